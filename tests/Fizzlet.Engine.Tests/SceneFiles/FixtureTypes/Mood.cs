/*
 * An enum whose zero value is Calm, which an unset field therefore holds.
 */
namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

public enum Mood { Calm, Angry, Sleepy }
