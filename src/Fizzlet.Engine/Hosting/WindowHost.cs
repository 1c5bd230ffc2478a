using System.Diagnostics;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Raylib_cs;

namespace Fizzlet.Engine.Hosting;

/// <summary>
/// Runs the engine in a raylib window: a resizable, high-DPI window capped at 60 frames a second whose
/// 1920x1080 canvas is letterboxed with black bars; the mouse is finger 0, the wheel pinches, keys go by
/// name; minimising pauses, focus changes are reported, closing quits. Scenes load in the background.
/// A window needs a display: without DISPLAY or WAYLAND_DISPLAY it refuses with a clear message instead of
/// letting raylib crash. One window per process.
/// </summary>
public sealed class WindowHost : IHost
{
    static bool windowOpen;

    readonly WindowOptions options;
    readonly FrameRenderer renderer;
    bool running = true, minimized, focused = true, firstFrame = true, disposed, fullscreen;
    int targetFps;
    long nextFrameDue;

    public WindowHost(WindowOptions? options = null, EngineContext? context = null)
    {
        this.options = options ?? new WindowOptions();
        if (!DisplayAvailable)
            throw new InvalidOperationException(
                "No display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY is set. Run the game from a desktop session, " +
                "or under a virtual X server, e.g. xvfb-run -a -s \"-screen 0 1920x1080x24\" <command>.");
        if (windowOpen) throw new InvalidOperationException("A window is already open in this process (raylib allows one).");

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow;
        if (this.options.Hidden) flags |= ConfigFlags.HiddenWindow;
        // raylib warns about every oversized glyph it packs; our own checks report what matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, this.options.Width), Math.Max(1, this.options.Height), this.options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (raylib found no usable OpenGL 3.3 context).");
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        TargetFps = this.options.TargetFps;
        if (this.options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        fullscreen = this.options.Fullscreen;

        Context = context ?? new EngineContext();
        Context.Screen.Fullscreen = fullscreen;
        Context.BackgroundLoading = true;
        Context.MakeCurrent();
        Context.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        renderer = new FrameRenderer();
        // Pictures and benchmarks run in hidden windows and need no sound.
        if (!this.options.Hidden) Audio.AudioSystem.UseRealDevice(Context);
    }

    /// <summary>Whether a window can be opened here at all.</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public EngineContext Context { get; }

    /// <summary>
    /// The frame cap (0: none); changeable while the window is open. The host keeps it itself, sleeping out what is
    /// left of a frame: raylib's own cap spins the processor through the end of every wait.
    /// </summary>
    public int TargetFps
    {
        get => targetFps;
        set
        {
            targetFps = Math.Max(0, value);
            nextFrameDue = 0;
        }
    }
    public float FrameSeconds { get; private set; } = 1f / 60f;
    public bool IsRunning => running;
    public bool CanScreenshot => !disposed;
    public int FramesRun { get; private set; }

    public void Frame()
    {
        if (!running || disposed) return;
        if (Raylib.WindowShouldClose() || Context.QuitRequested)
        {
            running = false;
            Context.RaiseQuit();
            return;
        }
        var start = Stopwatch.GetTimestamp();
        FrameSeconds = options.FixedFrameSeconds ?? (firstFrame ? 1f / 60f : Raylib.GetFrameTime());
        firstFrame = false;
        if (Context.Screen.Fullscreen != fullscreen)
        {
            fullscreen = Context.Screen.Fullscreen;
            Raylib.ToggleBorderlessWindowed();
        }
        Context.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        WindowEvents();
        FeedInput();

        Context.Tick(FrameSeconds);
        var updated = Stopwatch.GetTimestamp();
        Gfx.DrawCalls = 0;
        renderer.Prepare(Context);
        Raylib.BeginDrawing();
        Context.IsDrawing = true;
        try
        {
            renderer.DrawOffscreen(Context);
            renderer.DrawMain(Context);
        }
        finally { Context.IsDrawing = false; }
        var drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var ended = Stopwatch.GetTimestamp();
        Context.EndFrame();
        var done = Stopwatch.GetTimestamp();
        SleepOutTheFrame();
        LastFrame = new FrameStats(
            Stopwatch.GetElapsedTime(start, updated).TotalSeconds + Stopwatch.GetElapsedTime(ended, done).TotalSeconds,
            Stopwatch.GetElapsedTime(updated, drawn).TotalSeconds,
            Stopwatch.GetElapsedTime(drawn, ended).TotalSeconds,
            Gfx.DrawCalls);
        FramesRun++;
    }

    /// <summary>Sleeps until the frame's slot at the cap is over; a late frame starts the schedule again from now.</summary>
    void SleepOutTheFrame()
    {
        if (targetFps <= 0) return;
        var period = Stopwatch.Frequency / targetFps;
        var now = Stopwatch.GetTimestamp();
        nextFrameDue = nextFrameDue == 0 || now - nextFrameDue > period ? now + period : nextFrameDue + period;
        var left = Stopwatch.GetElapsedTime(now, nextFrameDue);
#pragma warning disable RS0030 // The one wait a frame may have: the host pacing the window between frames, never game code.
        if (left > TimeSpan.Zero) Thread.Sleep(left);
#pragma warning restore RS0030
    }

    /// <summary>The last frame's time split and draw calls.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>Runs frames until the window is closed.</summary>
    public void Run()
    {
        while (running) Frame();
    }

    void WindowEvents()
    {
        var nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Context.RaisePause(nowMinimized);
        }
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Context.RaiseFocus(nowFocused);
        }
    }

    void FeedInput()
    {
        var input = Context.Input;
        if (input.ScriptControlled) return;
        // Mouse positions come in window units; the screen state counts render pixels (they differ on high-DPI screens).
        var sw = Math.Max(1, Raylib.GetScreenWidth());
        var sh = Math.Max(1, Raylib.GetScreenHeight());
        var scale = new Vector2((float)Raylib.GetRenderWidth() / sw, (float)Raylib.GetRenderHeight() / sh);
        input.SetPointer(Raylib.GetMousePosition() * scale, Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        foreach (var (key, name) in WindowHostKeys.Table) input.SetKey(name, Raylib.IsKeyDown(key));
    }

    /// <summary>Draws the current state again into a picture the size of the window and saves it as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        if (disposed) throw new InvalidOperationException("The window is closed.");
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        int w = Context.Screen.Width, h = Context.Screen.Height;
        renderer.Prepare(Context);
        var target = Raylib.LoadRenderTexture(w, h);
        try
        {
            renderer.DrawOffscreen(Context);
            Raylib.BeginTextureMode(target);
            renderer.DrawMain(Context);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) throw new IOException($"The screenshot could not be written to '{full}'.");
        }
        finally { Raylib.UnloadRenderTexture(target); }
    }

    /// <summary>
    /// Opens a window, lets <paramref name="loadScene"/> start the scene (a load happens at the end of the first
    /// frame), runs <paramref name="frames"/> frames of 1/60 s and saves the picture as a PNG: the
    /// `screenshot` command. Throws with a clear message when there is no display.
    /// </summary>
    public static void RenderScreenshot(EngineContext context, Action<EngineContext> loadScene, int frames, string outPath, WindowOptions? options = null)
    {
        options ??= new WindowOptions { Width = 1920, Height = 1080, Hidden = true };
        if (options.FixedFrameSeconds == null) options = options with { FixedFrameSeconds = 1f / 60f };
        using var host = new WindowHost(options, context);
        loadScene(context);
        for (var i = 0; i < Math.Max(1, frames) && host.IsRunning; i++) host.Frame();
        host.SaveScreenshot(outPath);
    }

    /// <summary>The same for a scene by catalogue name.</summary>
    public static void RenderScreenshot(EngineContext context, string sceneName, int frames, string outPath, WindowOptions? options = null) =>
        RenderScreenshot(context, c =>
        {
            if (!c.Scenes.LoadScene(sceneName)) throw new ArgumentException($"Scene '{sceneName}' cannot be loaded.", nameof(sceneName));
        }, frames, outPath, options);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        running = false;
        Context.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }
}
