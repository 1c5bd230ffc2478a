/*
 * Checks that registering two component types with the same short name in one call throws, names
 * both types in full and leaves that short name unregistered.
 */
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Core.SceneFiles;

namespace Fizzlet.Engine.Tests.SceneFiles;

public sealed class ComponentRegistryTests
{
    /// <summary>
    /// Nesting in two classes gives both types the name Twin while their full names differ.
    /// </summary>
    static class Kitchen { public sealed class Twin : Component; }
    static class Garden { public sealed class Twin : Component; }

    [Fact]
    public void TwoComponentTypesOfOneNameAreRefusedNamingBothAndNeitherIsRegistered()
    {
        var e = Assert.Throws<InvalidOperationException>(() => ComponentRegistry.Register(typeof(Kitchen.Twin), typeof(Garden.Twin)));

        Assert.Contains(typeof(Kitchen.Twin).FullName!, e.Message);
        Assert.Contains(typeof(Garden.Twin).FullName!, e.Message);
        Assert.False(ComponentRegistry.TryGet("Twin", out _));
    }
}
