using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Opens the resizable game window and runs the engine's frame loop in it at the device's target
/// frame rate: each frame the screen size is handed to <see cref="Device"/>, the mouse and keys are
/// sampled through <see cref="Input"/>, and the frame is drawn by a <see cref="RaylibRenderer"/>.
/// Everything Raylib touches lives on the calling thread.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowHostOptions options;
    private RaylibRenderer? renderer;
    private int appliedFrameRate = int.MinValue;
    private bool open;

    /// <summary>The pointer and keys of the window; give it to <see cref="EngineOptions.Input"/>.</summary>
    public WindowInput Input { get; } = new();
    public RaylibRenderer? Renderer => renderer;
    public int FramesRun { get; private set; }
    public bool IsOpen => open;

    public WindowHost(WindowHostOptions? options = null) => this.options = options ?? new WindowHostOptions();

    /// <summary>Opens the window and creates the GPU resources. Call before the first scene is built.</summary>
    public void Open()
    {
        if (open) return;
        // raylib's GLFW backend crashes the process when it finds no X display, so look first
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("No display to open the window on (DISPLAY is not set); run under X or xvfb-run, or use --headless.");
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window couldn't be opened.");
        open = true;
        SetWindowMinSize(180, 320);
        SetExitKey(KeyboardKey.Null);
        Input.WindowOpen = true;
        SyncScreen();
        ApplyFrameRate();
        renderer = new RaylibRenderer(options.ShadowMapSize);
    }

    /// <summary>
    /// Runs frames until the window is closed, the frame limit is reached or the game quits. With a
    /// screenshot path the last frame drawn is saved (on close or quit, one more frame is drawn for it).
    /// Returns the number of frames run.
    /// </summary>
    public int Run(EngineRuntime runtime)
    {
        Open();
        var r = renderer!;
        int? limit = options.Frames;
        while (!runtime.IsQuitting)
        {
            bool closing = WindowShouldClose();
            if (closing && options.ScreenshotPath == null) break;
            bool last = closing || (limit.HasValue && FramesRun + 1 >= limit.Value);
            if (limit.HasValue && FramesRun >= limit.Value) break;
            ApplyFrameRate();
            SyncScreen();
            float dt = options.FixedDeltaTime ?? GetFrameTime();
            if (last && options.ScreenshotPath != null) r.ScreenshotPath = options.ScreenshotPath;
            runtime.Frame(dt, r);
            FramesRun++;
            if (last) break;
        }
        // the game ended the run before the frame limit: the picture is of the scene as it stopped
        if (options.ScreenshotPath != null && r.LastScreenshot == null)
        {
            r.ScreenshotPath = options.ScreenshotPath;
            r.Draw();
        }
        return FramesRun;
    }

    private void SyncScreen()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w <= 0 || h <= 0) return;
        if (w != Device.ScreenWidth || h != Device.ScreenHeight) Device.SetScreen(w, h);
    }

    private void ApplyFrameRate()
    {
        int target = Device.TargetFrameRate;
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        SetTargetFPS(target > 0 ? target : 0);
    }

    public void Dispose()
    {
        if (!open) return;
        renderer?.Dispose();
        renderer = null;
        Input.WindowOpen = false;
        CloseWindow();
        open = false;
    }
}
