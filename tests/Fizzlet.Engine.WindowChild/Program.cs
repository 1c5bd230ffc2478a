/*
 * Runs one scene in a hidden window and leaves behind a screenshot and a JSON layout, with an exit
 * code that says how it went. Main reads the arguments, sets up the engine context and window,
 * loads the scene, steps the frames, saves the picture, and then has WriteLayout measure the scene
 * as the last frame left it. It returns 0 on success, 2 for bad arguments or a scene that does not
 * load, 3 for an InvalidOperationException and 4 when an error was logged; apart from 0, each
 * comes with a line on stderr.
 */
using System.Globalization;
using System.Text.Json;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.Samples;
using Fizzlet.Engine.UI;

namespace Fizzlet.Engine.WindowChild;

/// <summary>
/// Opens a window in its own process (raylib allows one per process), loads a scene, runs frames and saves
/// the picture, plus a JSON file beside it with where the scene's named things are on screen, for tests to
/// check the picture against. Usage: SCENE FRAMES OUT.png [WIDTH HEIGHT]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 3 || !int.TryParse(args[1], out var frames))
        {
            Console.Error.WriteLine("usage: Fizzlet.Engine.WindowChild SCENE FRAMES OUT.png [WIDTH HEIGHT]");
            return 2;
        }
        // Width and height count only as a pair: with four arguments the lone width is ignored and
        // the window stays 1920 by 1080.
        var width = args.Length > 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1920;
        var height = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 1080;
        var output = Path.GetFullPath(args[2]);
        // The child runs a test's scene: an error in its log fails that test as it would in the test's own process.
        using var logged = new ErrorWatch();
        try
        {
            // The fixed seed, and the fixed frame time of 1/60 s below, keep the run from
            // depending on chance or on the speed of the machine.
            var context = new EngineContext(seed: 1);
            GallerySceneBuilder.Register(context);
            using var host = new WindowHost(new WindowOptions
            {
                Width = width, Height = height, Hidden = true, Title = "Fizzlet window test", FixedFrameSeconds = 1f / 60f,
            }, context);
            if (!context.Scenes.LoadScene(args[0]))
            {
                Console.Error.WriteLine($"scene '{args[0]}' cannot be loaded");
                return 2;
            }
            // A count of zero or less still runs one frame, so that the screenshot and LastFrame
            // have a frame behind them.
            for (var i = 0; i < Math.Max(1, frames); i++) host.Frame();
            host.SaveScreenshot(output);
            WriteLayout(context, host.LastFrame, Path.ChangeExtension(output, ".json"));
            // Checked only after both outputs are written, so a run that ends with 4 still leaves
            // its picture and layout to look at.
            if (logged.First is { } error)
            {
                Console.Error.WriteLine($"an error was logged: {Log.FirstLine(error)}");
                return 4;
            }
            return 0;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
    }

    static void WriteLayout(EngineContext context, FrameStats frame, string path)
    {
        using var stream = File.Create(path);
        // Disposed before the stream, in reverse order of declaration: the writer holds text back
        // until it is flushed, so the file must still be open then.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("width", context.Screen.Width);
        json.WriteNumber("height", context.Screen.Height);
        json.WriteNumber("drawCalls", frame.DrawCalls);
        // Counts objects, not components: an active object with two visible renderers adds one.
        json.WriteNumber("pictures", context.Scenes.AllObjects().Count(o => o.ActiveInHierarchy &&
            o.Components.Any(c => c is Renderer { IsVisible: true } or Graphic { IsActiveAndEnabled: true })));
        // Reads the centre pixel of the first camera texture that can be read, such as (128, 64)
        // in one of 256 by 128. Cameras without one are passed over before anything is written,
        // and the break keeps "probe" to a single entry; with no readable texture the entry is
        // absent.
        foreach (var cam in GameObject.FindObjectsOfType<Camera>())
        {
            if (cam.TargetTexture is not { } texture || !texture.TryGetPixel(texture.Width / 2, texture.Height / 2, out var c)) continue;
            json.WriteStartObject("probe");
            json.WriteNumber("r", c.R);
            json.WriteNumber("g", c.G);
            json.WriteNumber("b", c.B);
            json.WriteNumber("a", c.A);
            json.WriteEndObject();
            break;
        }
        json.WriteStartObject("objects");
        var camera = Camera.Main;
        foreach (var o in context.Scenes.AllObjects())
        {
            // A canvas element has its own screen rectangle, a renderer is projected from its
            // world bounds, and anything else becomes a point of zero size at its position.
            // Without a main camera only canvas elements get a rectangle; the rest are left out.
            Rect? screen = null;
            if (o.GetComponent<RectTransform>() is { } rt && rt.Canvas != null) screen = rt.ScreenRect;
            else if (o.GetComponent<Renderer>() is { } r && camera != null)
            {
                var b = r.Bounds;
                // The upper left corner pairs X with YMax, because the world's larger y lands at
                // the smaller screen y; FromMinMax needs the smaller values first. The glyph boxes
                // below are turned over in the same way.
                var a = camera.WorldToScreen(new System.Numerics.Vector2(b.X, b.YMax));
                var c = camera.WorldToScreen(new System.Numerics.Vector2(b.XMax, b.Y));
                screen = Rect.FromMinMax(a, c);
            }
            else if (camera != null)
            {
                var p = camera.WorldToScreen(o.Transform.Position.XY());
                screen = new Rect(p.X, p.Y, 0, 0);
            }
            if (screen is not { } s) continue;
            json.WriteStartObject(o.Name);
            WriteRect(json, s);
            if (o.GetComponent<Text>() is { } text)
            {
                json.WriteNumber("missingGlyphs", text.MissingGlyphCount);
                json.WriteStartArray("glyphs");
                var boxes = new List<(int Codepoint, Rect Box)>();
                text.GetGlyphCanvasRects(boxes);
                foreach (var (cp, box) in boxes)
                {
                    var a = Canvas.CanvasToScreen(context.Screen, new System.Numerics.Vector2(box.X, box.YMax));
                    var b = Canvas.CanvasToScreen(context.Screen, new System.Numerics.Vector2(box.XMax, box.Y));
                    json.WriteStartObject();
                    json.WriteNumber("cp", cp);
                    WriteRect(json, Rect.FromMinMax(a, b));
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// Adds four properties to whichever JSON object is open, so the caller must have started one
    /// and must close it.
    /// </summary>
    static void WriteRect(Utf8JsonWriter json, Rect r)
    {
        json.WriteNumber("x", r.X);
        json.WriteNumber("y", r.Y);
        json.WriteNumber("w", r.Width);
        json.WriteNumber("h", r.Height);
    }
}
