using Engine.Hosting;

namespace Engine.Tests.Support;

/// <summary>A fresh runtime per test, stepped by a headless host with an exactly representable frame time.</summary>
internal static class TestEngine
{
    public const float FrameTime = 0.125f;

    public static HeadlessHost Boot(float frameTime = FrameTime) =>
        new(EngineRuntime.Boot(new EngineOptions { LogToConsole = false }), frameTime);
}
