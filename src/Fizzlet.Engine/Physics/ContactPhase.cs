/*
 * Together with the trigger flag, selects which contact callback an event reaches.
 */
namespace Fizzlet.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
