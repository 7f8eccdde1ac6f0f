using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Core.Ui;

/// <summary>The hand of the drag hint: it swipes left and right along its track while the hint shows.</summary>
public sealed class SwipeHint : Component
{
    public RectTransform? hand;
    /// <summary>How far either side of the centre the hand travels, in canvas units.</summary>
    public float reach = 230f;
    public float swipeDuration = 0.9f;

    private Tween swipe;

    protected override void OnEnable()
    {
        if (hand == null) return;
        swipe.Kill();
        var h = hand;
        h.AnchoredPosition = new Vector2(-reach, h.AnchoredPosition.Y);
        swipe = Tweens.To(-reach, x => h.AnchoredPosition = new Vector2(x, h.AnchoredPosition.Y), reach, swipeDuration)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(this);
    }

    protected override void OnDisable() => swipe.Kill();
}
