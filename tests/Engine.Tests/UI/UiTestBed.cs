using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A booted engine with a scripted pointer and a root canvas, stepped by a headless host.</summary>
internal sealed class UiTestBed
{
    public readonly ScriptedInput Input = new();
    public readonly EngineRuntime Runtime;
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;

    /// <summary>At 1080 × 1920 one canvas unit is one pixel, which keeps the numbers readable.</summary>
    public UiTestBed(int width = 1080, int height = 1920)
    {
        Runtime = EngineRuntime.Boot(new EngineOptions { Input = Input, LogToConsole = false });
        Device.SetScreen(width, height);
        Host = new HeadlessHost(Runtime);
        Canvas = UiBuilder.Canvas();
    }

    public UiSystem Ui => Runtime.Ui;

    public void Step(int frames = 1) => Host.Run(frames);

    public void Press(Vector2 p) { Input.Press(p); Step(); }
    public void MoveTo(Vector2 p) { Input.MoveTo(p); Step(); }
    public void Release() { Input.Release(); Step(); }

    /// <summary>Press and release at one point over two frames.</summary>
    public void Tap(Vector2 p) { Press(p); Release(); }

    public static Vector2 CenterOf(Component c) => RectTransform.Ensure(c.SceneObject).ScreenRect.Center;
}
