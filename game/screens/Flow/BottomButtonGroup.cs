using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Core.Ui;

/// <summary>
/// The buttons at the bottom of an end panel and their two entrances: "BottomButtonOpen" pops the
/// main (rewarded) button in and lets the secondary one fade in a little later;
/// "BottomButtonOpenContinue" swaps the main button for the continue button once a reward is paid.
/// The panel plays the first listed animation when it opens.
/// </summary>
public sealed class BottomButtonGroup : Component
{
    public const string OpenAnimation = "BottomButtonOpen";
    public const string OpenContinueAnimation = "BottomButtonOpenContinue";
    public const float PopDuration = 0.35f;

    /// <summary>The animations this group knows, in order; the first is played when the panel opens.</summary>
    public List<string> animations = new() { OpenAnimation, OpenContinueAnimation };

    public RectTransform? mainButton;
    /// <summary>The quieter way out ("NO, THANKS", "TRY AGAIN"); its group fades it in after <see cref="secondaryDelay"/>.</summary>
    public CanvasGroup? secondaryButton;
    /// <summary>Shown in place of the main button after a reward; none on panels without one.</summary>
    public RectTransform? continueButton;
    public float secondaryDelay = 1.2f;

    public void PlayFirst()
    {
        if (animations.Count == 0)
        {
            Log.Warning("BottomButtonGroup '" + Name + "' has no animation to play.");
            return;
        }
        Play(animations[0]);
    }

    public void Play(string animation)
    {
        switch (animation)
        {
            case OpenAnimation: Open(); break;
            case OpenContinueAnimation: OpenContinue(); break;
            default: Log.Warning("BottomButtonGroup '" + Name + "' has no animation \"" + animation + "\"."); break;
        }
    }

    private void Open()
    {
        Tweens.Kill(this);
        if (mainButton != null) Pop(mainButton, 0.1f);
        if (continueButton != null) continueButton.SceneObject.SetActive(false);
        if (secondaryButton != null)
        {
            var group = secondaryButton;
            group.SceneObject.SetActive(true);
            group.Alpha = 0f;
            group.Interactable = false;
            group.BlocksRaycasts = false;
            Tweens.To(0f, a => group.Alpha = a, 1f, 0.3f).SetDelay(secondaryDelay).SetUpdate(true)
                .OnComplete(() => { group.Interactable = true; group.BlocksRaycasts = true; })
                .SetTarget(this);
        }
    }

    private void OpenContinue()
    {
        Tweens.Kill(this);
        if (mainButton != null)
        {
            var main = mainButton;
            Tweens.Kill(main.Transform);
            main.Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack).SetUpdate(true).OnComplete(() => main.SceneObject.SetActive(false));
        }
        if (secondaryButton != null) secondaryButton.SceneObject.SetActive(false);
        if (continueButton != null) Pop(continueButton, 0.15f);
    }

    private static void Pop(RectTransform button, float delay)
    {
        Tweens.Kill(button.Transform);
        button.SceneObject.SetActive(true);
        button.Transform.LocalScale = Vector3.Zero;
        button.Transform.ScaleTo(1f, PopDuration).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(true);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
