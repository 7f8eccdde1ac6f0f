using Engine;
using Engine.UI;

namespace Core.Ui;

/// <summary>Turns a UI element while it shows, in real time: smoothly, or in steps (a dotted spinner turns one dot at a time).</summary>
public sealed class UiSpin : Component
{
    /// <summary>Counter-clockwise is positive.</summary>
    public float degreesPerSecond = -560f;
    /// <summary>The turn shows in steps of this many degrees; 0 turns smoothly.</summary>
    public float stepDegrees = 45f;

    private RectTransform? rect;
    private float angle;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        float shown = stepDegrees > 0f ? MathF.Floor(angle / stepDegrees) * stepDegrees : angle;
        rect ??= RectTransform.Ensure(SceneObject);
        rect.Rotation = shown;
    }
}
