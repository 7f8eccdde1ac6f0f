using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PELKO.Utils;

/// <summary>
/// A pointing finger drawn over the interface: it presses at a spot (frames first to last, a
/// hold, frames back) and can repeat. Without frames set on it, it uses the ones made in code.
/// </summary>
public sealed class FingerTracerUi : Component
{
    public const float SpriteChangeWaitDuration = 0.0075f;
    /// <summary>The hold between pressing and releasing.</summary>
    public const float WaitDuration = 0.2f;
    /// <summary>The pause before a repetition.</summary>
    public const float RepeatDelay = 0.6f;
    public const float FadeInDuration = 0.2f;
    public const float FadeOutDuration = 0.1f;

    /// <summary>Where the finger waits, off the interface, until it is first used (screen pixels).</summary>
    public static readonly Vector2 RestPosition = new(1f, 0f);

    public Image? fingerImage;
    public List<Sprite> fingerSprites = new();

    private readonly WaitForSeconds frameWait = new(SpriteChangeWaitDuration);
    private readonly WaitForSeconds holdWait = new(WaitDuration);
    private readonly WaitForSeconds repeatWait = new(RepeatDelay);
    private readonly Func<float> alpha;
    private readonly Action<float> setAlpha;
    private Routine? routine;

    public FingerTracerUi()
    {
        alpha = () => fingerImage?.Color.A ?? 0f;
        setAlpha = a => { if (fingerImage != null) fingerImage.Color = fingerImage.Color.WithAlpha(a); };
    }

    /// <summary>True while a press (or its repetition) runs.</summary>
    public bool IsAnimating => routine is { IsRunning: true };

    protected override void Start()
    {
        if (fingerSprites.Count == 0) fingerSprites.AddRange(FingerFrames.All);
        if (fingerImage == null) return;
        fingerImage.Enabled = true;
        fingerImage.RectTransform.ScreenPosition = RestPosition;
    }

    /// <summary>Press at <paramref name="position"/> (screen pixels), repeating while <paramref name="loop"/>.</summary>
    public void Animate(Vector2 position, bool loop)
    {
        Stop();
        if (fingerImage == null)
        {
            Log.Warning("FingerTracerUi has no finger image to animate.");
            return;
        }
        routine = StartRoutine(Press(position, loop));
        Tweens.Kill(this);
        Tweens.To(alpha, setAlpha, 1f, FadeInDuration).SetUpdate(true).SetTarget(this);
    }

    /// <summary>Stop and fade out; does nothing when no press runs.</summary>
    public void Stop()
    {
        if (routine == null) return;
        Tweens.Kill(this);
        Tweens.To(alpha, setAlpha, 0f, FadeOutDuration).SetUpdate(true).SetTarget(this);
        StopRoutine(routine);
        routine = null;
    }

    private IEnumerator Press(Vector2 position, bool loop)
    {
        var image = fingerImage!;
        image.RectTransform.ScreenPosition = position;
        if (fingerSprites.Count == 0) yield break;
        image.Sprite = fingerSprites[0];
        for (int i = 0; i < fingerSprites.Count; i++)
        {
            image.Sprite = fingerSprites[i];
            yield return frameWait;
        }
        yield return holdWait;
        for (int i = fingerSprites.Count - 1; i >= 0; i--)
        {
            image.Sprite = fingerSprites[i];
            yield return frameWait;
        }
        if (!loop) yield break;
        yield return repeatWait;
        Animate(position, true);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
