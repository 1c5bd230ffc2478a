using System.Globalization;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Engine.Hosting;

/// <summary>
/// Runs play scripts on a host, headless or windowed, line by line. A script starts with whatever scene and
/// profile the engine has. The helpers here are what commands are built from: frames, waits, pointer
/// input in screen pixels, scene loads, the store.
/// </summary>
public sealed class PlayScriptRunner(IHost host, TextWriter output, TextWriter errors, PlayScriptCommands? commands = null)
{
    public const int Passed = 0;
    public const int Failed = 1;
    public const int Malformed = 3;

    /// <summary>Frames a scene load may take before the script gives up on it.</summary>
    public const int MaxSceneLoadFrames = 600;

    public IHost Host { get; } = host;
    public EngineContext Context => Host.Context;
    /// <summary>Where commands print what they were asked for (print-profile).</summary>
    public TextWriter Output { get; } = output;
    /// <summary>Where failures and malformed lines are reported.</summary>
    public TextWriter Errors { get; } = errors;
    public PlayScriptCommands Commands { get; } = commands ?? PlayScriptCommands.CreateStandard();

    /// <summary>Reads and runs a script; returns <see cref="Passed"/>, <see cref="Failed"/> or <see cref="Malformed"/>.</summary>
    public int Run(string text, string sourceName = "script")
    {
        var script = PlayScript.Parse(text, Commands);
        if (!script.IsValid)
        {
            script.WriteErrors(Errors, sourceName);
            return Malformed;
        }
        return Run(script, sourceName);
    }

    public int Run(PlayScript script, string sourceName = "script")
    {
        if (!script.IsValid) throw new ArgumentException("A malformed script cannot be run.", nameof(script));
        // The script owns the pointer while it runs: a window host must not overwrite it with the real mouse.
        Context.Input.ScriptControlled = true;
        // An error in the log is a fault of the game: it fails the line during which it was logged.
        using var logged = new ErrorWatch();
        foreach (var step in script.Steps)
        {
            string? failure;
            try
            {
                step.Run(this);
                failure = logged.First is { } error ? $"error: {Log.FirstLine(error)}" : null;
            }
            catch (PlayScriptFailure f)
            {
                failure = f.Message;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failure = $"{e.GetType().Name}: {e.Message}";
            }
            if (failure == null) continue;
            Errors.WriteLine($"{sourceName}:{step.LineNumber}: {step.Text}: {failure}");
            return Failed;
        }
        return Passed;
    }

    // ----- frames and time -----

    public void Frame()
    {
        if (!Host.IsRunning) throw new PlayScriptFailure("the window was closed");
        Host.Frame();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until this much unscaled host time has passed, so it ends even while the game is paused.</summary>
    public void WaitSeconds(double seconds)
    {
        var time = Context.Time;
        var until = time.UnscaledTimeAsDouble + seconds - 1e-6;
        while (time.UnscaledTimeAsDouble < until)
        {
            var before = time.UnscaledTimeAsDouble;
            Frame();
            if (time.UnscaledTimeAsDouble <= before) throw new PlayScriptFailure("the host's clock does not advance (a frame time of 0?)");
        }
    }

    // ----- scenes -----

    /// <summary>Loads a scene by build index ("2") or name and runs frames until the load is applied.</summary>
    public void LoadScene(string target)
    {
        var refusal = (string?)null;
        void Listen(LogLevel level, string message)
        {
            if (level != LogLevel.Info) refusal = message;
        }
        bool requested;
        var listener = new LogListener(Listen);
        try
        {
            requested = TryParseIndex(target, out var index) ? Context.Scenes.LoadScene(index) : Context.Scenes.LoadScene(target);
        }
        finally
        {
            listener.Dispose();
        }
        if (!requested) throw new PlayScriptFailure($"scene {target} was not loaded: {refusal ?? "the engine refused it"}");
        for (var frames = 0; Context.Scenes.IsLoading; frames++)
        {
            if (frames == MaxSceneLoadFrames) throw new PlayScriptFailure($"scene {target} was still loading after {frames} frames");
            Frame();
        }
    }

    public static bool TryParseIndex(string text, out int index) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out index);

    // ----- pointer and keys -----

    /// <summary>Sets the pointer (screen pixels) and its button, then runs the frame that sees it.</summary>
    public void Pointer(Vector2 screen, bool down)
    {
        Context.Input.SetPointer(screen, down);
        Frame();
    }

    public void MovePointer(Vector2 screen) => Pointer(screen, Context.Input.PointerDown);

    public void Tap(Vector2 screen)
    {
        Pointer(screen, true);
        Pointer(screen, false);
    }

    public void Key(string name)
    {
        Context.Input.SetKey(name, true);
        Frame();
        Context.Input.SetKey(name, false);
        Frame();
    }

    /// <summary>Holds a key down or lets it go, then runs the frame that sees it.</summary>
    public void KeyState(string name, bool down)
    {
        Context.Input.SetKey(name, down);
        Frame();
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => Context.Screen.CanvasToScreen(canvas);

    public Vector2 WorldToScreen(Vector2 world) =>
        Context.Mapping.WorldToScreen?.Invoke(world)
        ?? throw new PlayScriptFailure("there is no camera to map world units to the screen (does the scene have a main camera?)");

    /// <summary>The first active object along a path of names from a scene root ("Canvas/Panel/Play").</summary>
    public GameObject? FindObject(string path)
    {
        var names = path.Split('/');
        foreach (var scene in new[] { Context.Scenes.PersistentScene, Context.Scenes.ActiveScene })
            foreach (var root in scene.Roots)
            {
                var found = FindAlong(root, names, 0);
                if (found != null) return found;
            }
        return null;
    }

    static GameObject? FindAlong(Transform t, string[] names, int depth)
    {
        var o = t.GameObject;
        if (o.Name != names[depth] || !o.ActiveInHierarchy) return null;
        if (depth == names.Length - 1) return o;
        foreach (var child in t.Children)
        {
            var found = FindAlong(child, names, depth + 1);
            if (found != null) return found;
        }
        return null;
    }

    // ----- profile -----

    public ISettingsStore Store => Context.Settings ?? throw new PlayScriptFailure("this engine has no settings store");
}
