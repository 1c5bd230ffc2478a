/*
 * Provides the map that the button and camera tests run on. The constructor writes a level table
 * to a temporary folder, starts a host on it and creates the profile; Build then creates the scene
 * objects and wakes them. Between the two a test sets up the profile, directly or with Finished,
 * because the map reads it on waking. Popups are replaced by recorders, Tap plays the finger, and
 * Dispose removes the host and the folder.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.Storage;
using Fizzlet.Map;
using Fizzlet.Tests.Core;

namespace Fizzlet.Tests.Map;

/// <summary>
/// A small map built in code: a reference table of <c>referenced</c> levels, a row of buttons 4 units apart
/// each depending on the one before, the hero, and the map camera over a wide earth area.
/// </summary>
public sealed class MapWorld : IDisposable
{
    public const float Spacing = 4f;
    /// <summary>
    /// A folder per instance, so worlds with different table sizes do not share a file; Dispose
    /// deletes it.
    /// </summary>
    readonly string assets = Directory.CreateTempSubdirectory("fizzlet-map-").FullName;
    public readonly HeadlessHost Host;
    public readonly MemorySettingsStore Store = new();
    public readonly FakePopups Popups = new();
    /// <summary>
    /// Level indices in the order in which their popups were requested.
    /// </summary>
    public readonly List<int> LevelPopups = new();
    public DataBase Profile { get; }
    public ChallangeCreator Holder { get; private set; } = null!;
    public List<LevelBtn> Buttons { get; } = new();
    public MapPlayer Hero { get; private set; } = null!;
    public MapCamMove CamMove { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    public MapWorld(int referenced = 10)
    {
        // One entry per index from 0 to referenced - 1. The entries are alike, since the tests
        // depend on how many there are.
        var records = string.Concat(Enumerable.Range(0, referenced).Select(i => $"<string index=\"{i}\">1_3</string>"));
        File.WriteAllText(Path.Combine(assets, "LevelData.xml"), $"<data>{records}</data>");
        Host = new HeadlessHost(new EngineContext(new ResourceStore(assets)));
        Host.Context.Settings = Store;
        // These hooks are static, so each new world takes them over from the one before.
        ScenePopups.Current = Popups;
        MapPopups.LevelPopup = (index, _) =>
        {
            LevelPopups.Add(index);
            return true;
        };
        // Created here rather than in Build, so that tests can store progress before the map
        // exists.
        Profile = new GameObject("Interface") { Tag = "Interface" }.AddComponent<DataBase>();
    }

    /// <summary>Builds the map with <paramref name="buttons"/> buttons; <paramref name="wallAt"/> puts a wall before that button.</summary>
    public MapWorld Build(int buttons = 10, (int Before, int Medals)? wallAt = null)
    {
        var root = new GameObject("Map");
        // Keeps the components asleep until their links are set. Buttons is not cleared here, so
        // Buttons[i - 1] finds the right neighbour only on the first call.
        root.SetActive(false);
        Holder = new GameObject("Levels", root.Transform).AddComponent<ChallangeCreator>();
        for (var i = 0; i < buttons; i++)
        {
            var o = new GameObject($"Level {i + 1}", Holder.Transform);
            o.Transform.Position = new Vector3(i * Spacing, 0f, 0f);
            // Circles of radius 1.5 at a spacing of 4 leave a gap of 1 unit, so a point is never
            // on two buttons.
            o.AddComponent<CircleCollider2D>().Radius = 1.5f;
            var button = o.AddComponent<LevelBtn>();
            button.basedOnBtn = i > 0 ? Buttons[i - 1] : null;
            button.stars = Enumerable.Range(0, 3).Select(s => new GameObject($"Star {s}", o.Transform).AddComponent<SpriteRenderer>()).ToArray();
            button.starActiveSprite = "on";
            button.starInactiveSprite = "off";
            Buttons.Add(button);
        }
        // Does not match when wallAt is null, and then no wall is made. Before is an index: (2,
        // 30) holds the third button until 30 medals.
        if (wallAt is var (before, medals))
        {
            var wall = new GameObject("Wall", root.Transform).AddComponent<PathWall>();
            wall.id = 1;
            wall.shieldCount = medals;
            Buttons[before].wall = wall;
        }
        Hero = new GameObject("Hero", root.Transform).AddComponent<MapPlayer>();
        Hero.levelHolder = Holder;

        var area = new GameObject("Earth area", root.Transform);
        // Centred at x = 100 and 400 wide, the area reaches from -100 to 300, which leaves room to
        // the left of the first button.
        area.Transform.Position = new Vector3(100f, 0f, 0f);
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(400f, 60f);
        box.IsTrigger = true;
        var cam = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainCameraTag };
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 10f;
        CamMove = cam.AddComponent<MapCamMove>();
        CamMove.boundCol = box;
        // Earth and space share one area here, so the camera's limits are the same in both.
        CamMove.boundColSpace = box;
        // Has to come last: waking the map earlier would let components run with missing links.
        root.SetActive(true);
        Host.Frame();
        return this;
    }

    /// <summary>Stores a finished record for the first <paramref name="count"/> levels, as earlier visits would have.</summary>
    public MapWorld Finished(int count)
    {
        // One bomb is enough to finish a level. Finished(2) writes indices 0 and 1, which opens
        // button 2 when Build follows.
        for (var i = 0; i < count; i++) Profile.saveLevelDataObj(new LevelData(i) { bombCount = 1 });
        return this;
    }

    public Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreen(world);

    /// <summary>Presses at <paramref name="press"/> and releases at <paramref name="release"/> (world points) in the next frame.</summary>
    public void Tap(Vector2 press, Vector2 release)
    {
        // Converted before the press frame runs, so a camera movement in that frame cannot shift
        // the release point.
        var releaseScreen = ScreenOf(release);
        Host.Context.Input.SetPointer(ScreenOf(press), true);
        Host.Frame();
        Host.Context.Input.SetPointer(releaseScreen, false);
        Host.Frame();
    }

    public void Dispose()
    {
        // The host goes first because its resource store reads from the folder.
        Host.Dispose();
        Directory.Delete(assets, true);
    }
}
