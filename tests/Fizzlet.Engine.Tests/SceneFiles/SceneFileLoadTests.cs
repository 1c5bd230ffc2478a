/*
 * Checks scene loading in three ways: a full file whose values and references must arrive in live
 * objects, broken files that must be refused without disturbing the running scene, and a switch
 * between two scenes of a catalogue. LoadScene only requests a switch and the change comes at the
 * end of the frame, so a frame must pass before the new scene can be inspected. The host from
 * SceneFixtures registers the fixture components, without which their names in the files would be
 * unknown.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

namespace Fizzlet.Engine.Tests.SceneFiles;

public sealed class SceneFileLoadTests : IDisposable
{
    readonly HeadlessHost host = SceneFixtures.Host();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryValueFormAndReferenceOfAFileArrivesInTheLiveObjectsBeforeAwake()
    {
        var scene = SceneFixtures.Load(host, "FixtureScenes/Showcase.json");

        var level = SceneFixtures.Find(scene, "Level");
        var child = SceneFixtures.Find(scene, "Level/Child");
        var partner = SceneFixtures.Find(scene, "Level/Partner");
        Assert.Equal(("Finish", 4, 3), (level.Tag, level.Layer, partner.Layer));
        Assert.Equal((new Vector3(1, 2, 0), 30f, new Vector3(2, 3, 1)), (level.Transform.LocalPosition, level.Transform.LocalRotation, level.Transform.LocalScale));
        Assert.Equal((new Vector3(0, 1, 5), 45f, new Vector2(10, 20)), (child.Transform.LocalPosition, child.Transform.LocalRotation, child.Transform.LocalTilt));
        Assert.False(child.ActiveSelf);

        var s = level.GetComponent<Showcase>()!;
        var gauge = partner.GetComponent<Gauge>()!;
        // 9000000000 is beyond the int range (about 2.1 billion), so Big arrives intact only if
        // the number is never narrowed to an int.
        Assert.Equal((true, -3, 9000000000L, 2.5f, 0.125, "hello"), (s.Flag, s.Count, s.Big, s.Speed, s.Precise, s.Label));
        Assert.Equal((Mood.Sleepy, Sides.Left | Sides.Top, Sides.Right | Sides.Top), (s.Mood, s.Sides, s.MoreSides));
        Assert.Equal((new Vector2(1.5f, -2), new Vector3(1, 2, 0)), (s.Offset, s.Point));
        // The hex text puts alpha last, so the 80 that ends Glow is an opacity of 128 out of 255;
        // Shade is compared by its float components instead.
        Assert.Equal(("#FF8000FF", "#00FF0080", new Color(0.25f, 0.5f, 0.75f, 1)), (s.Tint.ToHex(), s.Glow.ToHex(), s.Shade));
        Assert.Null(s.Maybe);
        Assert.Equal([1, 2, 3], s.Counts);
        Assert.Equal([0.5f, 1.5f], s.Weights);
        Assert.Equal([Vector2.Zero, Vector2.One], s.Path);
        Assert.Equal([Mood.Calm, Mood.Angry], s.Moods);
        Assert.Equal((2f, "loud", 4, gauge), (s.Tuning.Gain, s.Tuning.Note, s.Tuning.Marks.Single(), s.Tuning.Target));
        Assert.Equal((-1f, 1f), (s.Range.Min, s.Range.Max));
        // Members a file leaves out keep the type's own defaults.
        Assert.Equal([(3f, ""), (1f, "soft")], s.Steps.Select(t => (t.Gain, t.Note)));

        // Partner must be the live object itself and not an equal copy, and the next three fields
        // must all lead to the one gauge on it.
        Assert.Same(partner, s.Partner);
        Assert.Same(gauge, s.PartnerGauge);
        Assert.Same(gauge, s.ById);
        Assert.Same(gauge, s.ByObject);
        Assert.Same(child.Transform, s.Anchor);
        // The list mixes component types and includes the component that owns it, so a reference
        // back to its own holder must resolve too.
        Assert.Equal<Component>([gauge, child.Transform, s], s.Everything);
        // The field holds the very object that Resources returns for this path, so scene files and
        // code share one loaded template.
        Assert.Same(Resources.LoadTemplate("FixtureObjects/Bulb"), s.Spawn);
        Assert.Equal(("sprites/star", 7, 42), (s.SpritePath, s.Level, s.Secret));

        // Level wakes before Partner, yet its Awake already saw the gauge value 4 on that later
        // object, so filling the fields cannot be interleaved with waking the objects.
        Assert.Equal("Partner:4", s.SeenInAwake);
        Assert.Equal(["Level", "Partner"], Gauge.Woken);
    }

    /// <summary>
    /// Each row gives the file name, the path of the object at fault, the path of the field and a
    /// part of the expected problem text. Both paths are null for invalid JSON, where no object has
    /// been read that could be named.
    /// </summary>
    public static TheoryData<string, string?, string?, string> BrokenFiles => new()
    {
        { "UnknownComponent", "Level/Crate", "components[0]", "unknown component type 'Gaueg'" },
        { "UnknownField", "Level/Crate", "Gauge.value", "did you mean 'Value'" },
        { "WrongType", "Level/Crate", "Gauge.Value", "expected a number, found the string \"high\"" },
        { "WrongNestedShape", "Level", "Showcase.Steps[1].Marks[1]", "expected a whole number" },
        { "DanglingReference", "Level/Crate", "Link.Target", "no object or component has the id 'nobody'" },
        { "WrongKindReference", "Crate", "Link.Other", "the field wants an object, but the reference is to a Gauge component" },
        { "InvalidJson", null, null, "invalid JSON at line 4" },
        { "DuplicateId", "Row/Right", "id", "the id 'twin' is used twice (first by object 'Left')" },
        { "BadEnum", "Level", "Showcase.Mood", "'Furious' is not a Mood value" },
        { "MissingTemplate", "Level/Crate", "template", "template 'FixtureObjects/Nothing' cannot be used" },
        { "BadOverride", "Level/Lamp/Shade/Bulb", "Gauge.Valu", "Gauge has no field 'Valu'" },
        { "BadListener", "Button", "Trigger.Fired[0]", "EventLog has no method 'Nte'" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileIsRefusedNamingTheFileObjectAndFieldWhileTheCurrentSceneRuns(string name, string? objectPath, string? field, string problem)
    {
        var file = $"FixtureScenes/Broken/{name}.json";
        // This object lives in the current scene; its presence and update count later show that
        // the refused load neither replaced nor stopped that scene.
        var running = new GameObject("Running").AddComponent<Ticker>();
        var scene = host.Context.Scenes.ActiveScene;
        var warnings = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        var listener = new LogListener(Listen);
        try
        {
            host.Context.Scenes.Catalogue.SetName(name, file);
            // LoadScene reports a refusal by returning false and logging a warning, while Parse
            // further down throws, which lets the test check file, object and field one by one.
            Assert.False(host.Context.Scenes.LoadScene(name));
            host.RunFrames(2);
        }
        finally { listener.Dispose(); }

        // The listener is already disposed here, so this second reading of the file cannot add to
        // the list that must hold exactly one warning.
        var e = Assert.Throws<SceneFileException>(() => host.Context.Scenes.Loader!.Parse(file));
        Assert.Equal((file, objectPath, field), (e.File, e.ObjectPath, e.Field));
        Assert.Contains(problem, e.Problem);
        var logged = Assert.Single(warnings);
        Assert.Contains(e.Message, logged);
        // For UnknownField the warning must contain "object 'Level/Crate', field 'Gauge.value'";
        // InvalidJson has neither part and skips this check.
        if (objectPath != null) Assert.Contains($"object '{objectPath}', field '{field}'", logged);

        Assert.Same(scene, host.Context.Scenes.ActiveScene);
        Assert.Equal(["Running"], host.Context.Scenes.AllObjects().Select(o => o.Name));
        // Two frames ran after the refused load, so the component must have updated exactly twice.
        Assert.Equal(2, running.Updates);
    }

    [Fact]
    public void LoadingThroughTheCatalogueSwitchesAtTheEndOfTheFrameAndKeepsOnlyWhatAskedToSurvive()
    {
        var scenes = host.Context.Scenes;
        scenes.Catalogue.LoadFrom(host.Context.Resources, "FixtureScenes/catalogue.json");
        Assert.Equal("FixtureScenes/Showcase.json", scenes.Catalogue.PathOf("showcase"));
        Assert.True(scenes.LoadScene(0));
        host.Frame();
        var first = scenes.ActiveScene;
        Assert.Equal(("First", 0), (first.Name, first.BuildIndex));
        var keeper = SceneFixtures.Find(first, "Keeper");
        var tree = SceneFixtures.Find(first, "Scenery/Tree");
        // The keeper has to be marked before the switch happens, or it would be destroyed with its
        // scene as the tree is.
        GameObject.DontDestroyOnLoad(keeper);

        Assert.True(scenes.LoadScene(1));
        // Tick and EndFrame are called separately instead of through Frame, so the state between
        // them can be checked: after the tick the first scene is still active and its tree alive,
        // and the switch comes only with EndFrame.
        host.Context.Tick(host.FrameSeconds);
        Assert.Same(first, scenes.ActiveScene);
        Assert.False(tree.IsDestroyed);
        host.Context.EndFrame();

        Assert.Equal(("Second", 1), (scenes.ActiveScene.Name, scenes.ActiveScene.BuildIndex));
        Assert.True(tree.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // The survivor is listed ahead of the new scene's own object, and nothing else of the
        // first scene remains.
        Assert.Equal(["Keeper", "Arrival"], scenes.AllObjects().Select(o => o.Name));
        Assert.Equal(2f, SceneFixtures.Find(scenes.ActiveScene, "Arrival").GetComponent<Gauge>()!.Value);
    }
}
