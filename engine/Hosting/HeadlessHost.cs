namespace Engine.Hosting;

/// <summary>Runs the frame loop without a window, with a fixed frame time, so runs repeat exactly.</summary>
public sealed class HeadlessHost
{
    private readonly EngineRuntime runtime;

    public float FrameTime { get; }

    public HeadlessHost(EngineRuntime runtime, float frameTime = 1f / 60f)
    {
        this.runtime = runtime;
        FrameTime = frameTime;
    }

    public void Step() => runtime.Frame(FrameTime);

    public void Run(int frames)
    {
        for (int i = 0; i < frames && !runtime.IsQuitting; i++) runtime.Frame(FrameTime);
    }

    /// <summary>Steps until the condition holds or the frame limit is reached; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            runtime.Frame(FrameTime);
        }
        return condition();
    }
}
