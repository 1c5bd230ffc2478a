/*
 * Supplies the built-in commands of the play-script language and registers them through AddTo.
 * Each command has a binder that works in two stages: it reads and checks the words of the line,
 * then returns an action that runs later against a PlayScriptRunner. Badly written arguments
 * therefore fail while binding, and conditions that depend on the running game, such as a missing
 * object or a wrong scene, throw PlayScriptFailure when the step runs. Screen positions belong to
 * the second stage, because they depend on the window and camera of that moment.
 */
using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Hosting;

/// <summary>
/// The engine's play-script commands. Points are 1920x1080 canvas pixels (origin top-left, y down) unless
/// the command says world; every input command runs the frame that sees the input.
/// </summary>
public static class PlayScriptStandardCommands
{
    /// <summary>Moves of a drag when the line gives no count.</summary>
    public const int DefaultDragSteps = 10;

    public static void AddTo(PlayScriptCommands commands)
    {
        foreach (var c in All()) commands.Register(c);
    }

    /// <summary>
    /// The number after the usage text is how many arguments the line takes; drag gives a minimum
    /// and a maximum because STEPS may be left out.
    /// </summary>
    static IEnumerable<PlayScriptCommand> All()
    {
        yield return new("scene", "scene INDEX|NAME", 1, a =>
        {
            var target = a.Text(0);
            return r => r.LoadScene(target);
        }, "load a scene by build index or name; runs frames until it is in");
        yield return new("frames", "frames N", 1, a =>
        {
            // Zero is accepted; a negative count is refused while binding.
            var count = a.Int(0, min: 0);
            return r => r.RunFrames(count);
        }, "run N frames");
        yield return new("wait", "wait SECONDS", 1, a =>
        {
            var seconds = a.Number(0, min: 0);
            return r => r.WaitSeconds(seconds);
        }, "run frames for SECONDS of real (unscaled) time");

        yield return new("press", "press X Y", 2, a => CanvasPoint(a, 0, (r, p) => r.Pointer(p, true)), "press the pointer at a canvas point");
        yield return new("move", "move X Y", 2, a => CanvasPoint(a, 0, (r, p) => r.MovePointer(p)), "move the pointer to a canvas point");
        yield return new("release", "release X Y", 2, a => CanvasPoint(a, 0, (r, p) => r.Pointer(p, false)), "release the pointer at a canvas point");
        yield return new("tap", "tap X Y", 2, a => CanvasPoint(a, 0, (r, p) => r.Tap(p)), "press and release at a canvas point");
        yield return new("drag", "drag X1 Y1 X2 Y2 [STEPS]", 4, 5, a =>
        {
            var from = new Vector2(a.Float(0), a.Float(1));
            var to = new Vector2(a.Float(2), a.Float(3));
            // The minimum of 1 keeps the division by steps in Drag defined and ensures at least
            // one move onto the end point.
            var steps = a.Has(4) ? a.Int(4, min: 1) : DefaultDragSteps;
            // Both ends are converted once, before the press, so the whole drag follows one
            // straight line on the screen.
            return r => Drag(r, r.CanvasToScreen(from), r.CanvasToScreen(to), steps);
        }, $"press, move in STEPS frames (default {DefaultDragSteps}), release");
        yield return new("press-world", "press-world X Y", 2, a => WorldPoint(a, (r, p) => r.Pointer(p, true)), "press at a world point (needs a camera)");
        yield return new("move-world", "move-world X Y", 2, a => WorldPoint(a, (r, p) => r.MovePointer(p)), "move to a world point (needs a camera)");
        yield return new("release-world", "release-world X Y", 2, a => WorldPoint(a, (r, p) => r.Pointer(p, false)), "release at a world point (needs a camera)");
        yield return new("wheel", "wheel NOTCHES", 1, a =>
        {
            var notches = a.Float(0);
            return r =>
            {
                // AddWheel only records the notches, so a frame has to follow for the game to see
                // them. With the button up, one notch starts a pinch whose gap goes 200, 210, 220,
                // 230, 240 over five frames; this command runs the first, and later lines must run
                // the rest.
                r.Context.Input.AddWheel(notches);
                r.Frame();
            };
        }, "turn the mouse wheel (positive zooms in)");
        yield return new("tap-object", "tap-object PATH", 1, a =>
        {
            var path = a.Text(0);
            return r => r.Tap(Locate(r, path));
        }, "tap an object found by a path of names from a scene root");
        yield return new("expect-text", "expect-text PATH TEXT", 2, a =>
        {
            var (path, expected) = (a.Text(0), a.Text(1));
            return r =>
            {
                // The object and its text are looked up when the step runs, so earlier lines may
                // create or change them.
                var o = r.FindObject(path) ?? throw new PlayScriptFailure($"no active object at '{path}'");
                var text = o.GetComponent<UI.Text>() ?? throw new PlayScriptFailure($"'{path}' shows no text");
                // The comparison is exact, including case and spaces.
                if (text.Content != expected) throw PlayScriptFailure.Expected($"'{expected}' at {path}", $"'{text.Content}'");
            };
        }, "check the text an interface element shows");
        yield return new("key", "key NAME", 1, a =>
        {
            var name = a.Text(0);
            // Checked while binding, so a misspelt key stops the script before this line can run.
            // Names are case-sensitive, and one with a space needs quotes to stay a single
            // argument, as in key "page up".
            if (!WindowHostKeys.Names.Contains(name))
                throw new PlayScriptSyntaxException($"key: '{name}' is not a key the game knows (letters a-z, digits, f1-f12, space, escape, return, left, right, up, down and the like)");
            return r => r.Key(name);
        }, "press and release a key (a-z, 0-9, f1-f12, space, escape, return, arrows...)");
        yield return new("key-down", "key-down NAME", 1, a =>
        {
            var name = a.Text(0);
            return r => r.KeyState(name, true);
        }, "hold a key down (for held keys and chords; key-up lets it go)");
        yield return new("key-up", "key-up NAME", 1, a =>
        {
            var name = a.Text(0);
            return r => r.KeyState(name, false);
        }, "let a held key go");

        yield return new("set-key", "set-key KEY int|float|string VALUE", 3, BindSetKey, "store a profile value");
        yield return new("delete-key", "delete-key KEY", 1, a =>
        {
            var key = a.Text(0);
            return r => r.Store.DeleteKey(key);
        }, "remove a profile value");
        yield return new("clock", "clock +HOURS", 1, a =>
        {
            // Fractions work: 1.5 moves the clock by 90 minutes.
            var hours = a.Number(0);
            return r => r.Context.Clock.Advance(TimeSpan.FromHours(hours));
        }, "move the device clock");

        yield return new("expect-scene", "expect-scene INDEX|NAME", 1, a =>
        {
            var target = a.Text(0);
            return r => ExpectScene(r, target);
        }, "check the active scene");
        yield return new("expect-key", "expect-key KEY VALUE", 2, a =>
        {
            var (key, expected) = (a.Text(0), a.Text(1));
            return r =>
            {
                // A missing key gives null, which never equals the expected text; the failure
                // message keeps it apart from a key that holds an empty string.
                var found = PlayScriptProfile.TextOf(r.Store, key);
                if (found != expected)
                    throw PlayScriptFailure.Expected($"{key} = \"{expected}\"", found == null ? "no such key" : $"\"{found}\"");
            };
        }, "check a profile value, compared as text");
        yield return new("print-profile", "print-profile", 0, _ => r => r.Output.WriteLine(PlayScriptProfile.ToJson(r.Store)),
            "print the whole profile as JSON");
        yield return new("screenshot", "screenshot FILE", 1, a =>
        {
            var file = a.Text(0);
            return r =>
            {
                // Asked when the step runs, since the binder has no host to ask.
                if (!r.Host.CanScreenshot) throw new PlayScriptFailure("screenshots need a window; this run is headless");
                // Made absolute first so that a bare name such as a.png also yields a folder;
                // CreateDirectory leaves an existing folder as it is.
                var full = Path.GetFullPath(file);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                r.Host.SaveScreenshot(full);
            };
        }, "save the last drawn frame as a PNG (window only)");
    }

    /// <summary>
    /// Reads X at index first and Y right after it while binding, but converts to screen pixels on
    /// each run, because a resized window changes the mapping.
    /// </summary>
    static Action<PlayScriptRunner> CanvasPoint(PlayScriptArguments a, int first, Action<PlayScriptRunner, Vector2> act)
    {
        var canvas = new Vector2(a.Float(first), a.Float(first + 1));
        return r => act(r, r.CanvasToScreen(canvas));
    }

    /// <summary>
    /// Like CanvasPoint, but through the camera at run time, so the same numbers can land on
    /// another pixel once the camera has moved.
    /// </summary>
    static Action<PlayScriptRunner> WorldPoint(PlayScriptArguments a, Action<PlayScriptRunner, Vector2> act)
    {
        var world = new Vector2(a.Float(0), a.Float(1));
        return r => act(r, r.WorldToScreen(world));
    }

    static void Drag(PlayScriptRunner r, Vector2 from, Vector2 to, int steps)
    {
        r.Pointer(from, true);
        // Starts at 1 because the press already covers the start. With 4 steps from x 0 to x 100
        // the moves land on 25, 50, 75 and 100, so the release adds no movement. The cast matters:
        // integer division would give 0 until the last step.
        for (var i = 1; i <= steps; i++) r.MovePointer(Vector2.Lerp(from, to, (float)i / steps));
        r.Pointer(to, false);
    }

    /// <summary>
    /// Finds where an object is at the moment of the tap, with separate failures for an object that
    /// is not found and one that has no screen position.
    /// </summary>
    static Vector2 Locate(PlayScriptRunner r, string path)
    {
        var o = r.FindObject(path) ?? throw new PlayScriptFailure($"no active object at '{path}'");
        return r.Context.Mapping.Locate(o) ?? throw new PlayScriptFailure($"'{path}' has no place on the screen (no interface element, sprite or camera shows it)");
    }

    static Action<PlayScriptRunner> BindSetKey(PlayScriptArguments a)
    {
        var key = a.Text(0);
        // The type word decides how the value is parsed, still while binding: set-key coins int
        // abc fails before anything is stored.
        switch (a.Text(1))
        {
            case "int":
                var i = a.Int(2);
                return r => r.Store.SetInt(key, i);
            case "float":
                var f = a.Float(2);
                return r => r.Store.SetFloat(key, f);
            case "string":
                var s = a.Text(2);
                return r => r.Store.SetString(key, s);
            default:
                throw new PlayScriptSyntaxException($"set-key: the type is int, float or string, not '{a.Text(1)}'");
        }
    }

    static void ExpectScene(PlayScriptRunner r, string target)
    {
        var active = r.Context.Scenes.ActiveScene;
        // A target that parses as an index is compared only with the build index, so 2 means scene
        // #2 even if some scene is named 2; other targets must match the name exactly.
        var byIndex = PlayScriptRunner.TryParseIndex(target, out var index);
        if (byIndex ? active.BuildIndex != index : active.Name != target)
            throw PlayScriptFailure.Expected(byIndex ? $"scene #{index}" : $"scene '{target}'", active.ToString());
    }
}
