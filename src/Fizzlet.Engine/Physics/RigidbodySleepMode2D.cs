/*
 * Decides whether a body may sleep; StartAsleep takes effect only at body creation.
 */
namespace Fizzlet.Engine.Physics;

public enum RigidbodySleepMode2D
{
    NeverSleep,
    StartAwake,
    StartAsleep,
}
