using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Core.Ui;

/// <summary>
/// One gem icon that flies from where a gem was picked up to the gem counter. The screen flow keeps
/// these in pools and reuses them; the flight's delegates are made once per icon.
/// </summary>
public sealed class FlyingGemIcon : Component
{
    /// <summary>Seconds from the pickup to the counter.</summary>
    public const float FlightDuration = 1f;
    public const float StartScale = 1.35f;
    public const float EndScale = 0.8f;

    private readonly Action<Vector2> place;
    private readonly Action land;
    private RectTransform? rect;
    private Tween flight;
    private Tween shrink;
    private Action<FlyingGemIcon>? arrived;

    public FlyingGemIcon()
    {
        place = p => Rect.ScreenPosition = p;
        land = Land;
    }

    /// <summary>True while the icon is on its way.</summary>
    public bool InFlight => flight.IsActive;

    private RectTransform Rect => rect ??= RectTransform.Ensure(SceneObject);

    /// <summary>Show the icon at <paramref name="from"/> and fly it to <paramref name="to"/> (screen pixels); <paramref name="onArrived"/> runs on arrival.</summary>
    public void Fly(Vector2 from, Vector2 to, Action<FlyingGemIcon> onArrived)
    {
        Stop();
        arrived = onArrived;
        SceneObject.SetActive(true);
        Rect.ScreenPosition = from;
        Transform.LocalScale = new Vector3(StartScale);
        flight = Tweens.To(from, place, to, FlightDuration).OnComplete(land).SetTarget(this);
        shrink = Transform.ScaleTo(EndScale, FlightDuration).SetEase(Ease.InQuad);
    }

    /// <summary>Stop the flight where it is, without arriving.</summary>
    public void Stop()
    {
        flight.Kill();
        shrink.Kill();
        arrived = null;
    }

    private void Land()
    {
        var done = arrived;
        arrived = null;
        SceneObject.SetActive(false);
        done?.Invoke(this);
    }

    protected override void OnDestroy() => Stop();
}
