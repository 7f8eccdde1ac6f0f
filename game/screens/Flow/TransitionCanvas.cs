using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Core.Ui;

/// <summary>
/// The full-screen curtain between levels: it fades in, holds while the next level is built
/// behind it, and fades out. While it shows it takes every touch, so nothing under it is tapped twice.
/// </summary>
public sealed class TransitionCanvas : Component
{
    public const float FadeInDuration = 0.4f;
    public const Ease FadeInEase = Ease.OutSine;
    public const float FadeOutDuration = 0.4f;
    public const Ease FadeOutEase = Ease.InSine;
    /// <summary>The hold between the two fades.</summary>
    public const float HoldDuration = 1.2f;

    /// <summary>The curtain's own canvas group; its object is shown only while the curtain plays.</summary>
    public CanvasGroup? canvasGroup;

    private readonly Func<float> alpha;
    private readonly Action<float> setAlpha;
    private readonly Action hide;
    private Sequence playing;

    public TransitionCanvas()
    {
        alpha = () => canvasGroup?.Alpha ?? 0f;
        setAlpha = a => { if (canvasGroup != null) canvasGroup.Alpha = a; };
        hide = () => canvasGroup?.SceneObject.SetActive(false);
    }

    /// <summary>True from <see cref="Animate"/> until the curtain has cleared.</summary>
    public bool IsPlaying => playing.IsActive;

    /// <summary>Play the curtain once: alpha 0 and shown, in over 0.4 s, hold 1.2 s, out over 0.4 s, hidden.</summary>
    public void Animate()
    {
        var group = canvasGroup;
        if (group == null)
        {
            Log.Warning("TransitionCanvas has no canvas group: the curtain is not shown.");
            return;
        }
        playing.Kill();
        group.Alpha = 0f;
        group.SceneObject.SetActive(true);
        playing = Tweens.Sequence()
            .Append(Tweens.To(alpha, setAlpha, 1f, FadeInDuration).SetEase(FadeInEase))
            .AppendInterval(HoldDuration)
            .Append(Tweens.To(alpha, setAlpha, 0f, FadeOutDuration).SetEase(FadeOutEase))
            .OnComplete(hide)
            .SetTarget(this);
    }

    protected override void OnDestroy() => playing.Kill();
}
