/*
 * Checks objects built from template files, both as instances stored in a scene with overrides and
 * as instances created in code. Each instance must own its parts: references inside the template
 * lead to that instance's children, and a value changed in one leaves the others alone. The text
 * that Link records in Awake shows that references and overrides were in place before it ran.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

namespace Fizzlet.Engine.Tests.SceneFiles;

public sealed class TemplateInstanceTests : IDisposable
{
    readonly HeadlessHost host = SceneFixtures.Host();

    public void Dispose() => host.Dispose();

    [Fact]
    public void OverridesReachANestedChildsComponentWithoutTouchingOtherInstances()
    {
        var scene = SceneFixtures.Load(host, "FixtureScenes/Lamps.json");
        var a = SceneFixtures.Find(scene, "Lamp A");
        var b = SceneFixtures.Find(scene, "Lamp");
        var bulbA = a.Transform.Find("Shade/Bulb")!.GetComponent<Gauge>()!;
        var bulbB = b.Transform.Find("Shade/Bulb")!.GetComponent<Gauge>()!;

        // The bulb of Lamp A holds the overridden 5, while the other lamp keeps the template's 1;
        // the unit is the same in both.
        Assert.Equal((5f, "lm"), (bulbA.Value, bulbA.Unit));
        Assert.Equal((1f, "lm"), (bulbB.Value, bulbB.Unit));
        Assert.Equal(("Special", "Light"), (a.Tag, b.Tag));
        // The instance moved the root; the template's scale stays.
        Assert.Equal((new Vector3(3, 1, 0), new Vector3(2, 2, 1)), (a.Transform.LocalPosition, a.Transform.LocalScale));
        // A nested template keeps its own path: the bulb inside the lamp reports Bulb, not the
        // Lamp that contains it.
        Assert.Equal(("FixtureObjects/Lamp", "FixtureObjects/Bulb"), (a.TemplatePath, bulbA.GameObject.TemplatePath));

        // References inside a template point into their own instance.
        var links = a.GetComponents<Link>();
        Assert.Same(bulbA, links[0].Target);
        Assert.Same(bulbB, b.GetComponent<Link>()!.Target);
        // The 5 shows that the override was applied before Awake; the template's own value would
        // have given "Bulb:1".
        Assert.Equal("Bulb:5", links[0].SeenInAwake);
        // Extra components and children follow the template's own; ids of the scene reach into instances.
        Assert.Same(b, links[1].Other);
        Assert.Equal(["Shade", "Extra"], a.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Same(bulbA, SceneFixtures.Find(scene, "Pointer").GetComponent<Link>()!.Target);
    }

    [Fact]
    public void InstantiatingALoadedTemplatePlacesItInTheWorldWithItsReferencesSetBeforeAwake()
    {
        var template = Resources.LoadTemplate("FixtureObjects/Lamp")!;
        Assert.Same(template, Resources.LoadTemplate("FixtureObjects/Lamp"));
        var shelf = new GameObject("Shelf");
        // The parent stands away from the origin so that world and local placement differ: a
        // position of x = 12 taken as local would end at 22 in the world.
        shelf.Transform.LocalPosition = new Vector3(10, 0, 0);

        var first = GameObject.Instantiate(template, new Vector3(12, 3, 0), 90, shelf.Transform);
        var second = GameObject.Instantiate(template);

        Assert.Same(shelf.Transform, first.Transform.Parent);
        Assert.Equal(new Vector3(12, 3, 0), first.Transform.Position);
        Assert.Equal(90f, first.Transform.Rotation, 3);
        var link = first.GetComponent<Link>()!;
        Assert.Same(first.Transform.Find("Shade/Bulb")!.GetComponent<Gauge>(), link.Target);
        // Two instances of one template must not share a bulb, even though both links came from
        // the same stored reference.
        Assert.NotSame(link.Target, second.GetComponent<Link>()!.Target);
        Assert.Equal("Bulb:1", link.SeenInAwake);
        Assert.Equal("FixtureObjects/Lamp", first.TemplatePath);
    }
}
