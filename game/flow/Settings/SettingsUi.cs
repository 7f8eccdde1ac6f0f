/*
 * Ties the stored switches to an animated panel and leaves the tap rules to `SettingsPanelLogic`,
 * which calls back into `ShowToggle` to draw a switch. `Build` assembles a disabled object and
 * wires the fields. Enabling that object runs `OnEnable`, which starts the opening tweens and then
 * redraws the switches from the store. Closing plays the reverse tweens and disables the object at
 * their end, so the next enable starts a new opening. Both directions first call `KillTweens`,
 * because they animate the same alpha, backdrop and scale.
 */
using System.Numerics;
using Core.Data;
using Core.Managers;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>
/// The settings panel: haptics, music and sounds switches, a privacy-policy link and a
/// close button, with an animated open (whenever the panel object is enabled) and close (after
/// which the panel object is disabled). The switch rules live in <see cref="SettingsSwitches"/> and
/// <see cref="SettingsPanelLogic"/>; this component draws them. <see cref="Build"/> makes the panel
/// in code under a canvas.
/// </summary>
public sealed class SettingsUi : Component
{
    /// <summary>
    /// Aliases of the `SettingsSwitches` constants, so both classes name the same stored entries.
    /// </summary>
    public const string MuteHapticKey = SettingsSwitches.MuteHapticKey;
    public const string MuteMusicKey = SettingsSwitches.MuteMusicKey;
    public const string MuteSoundsKey = SettingsSwitches.MuteSoundsKey;

    /// <summary>
    /// Shared by the group fade, the backdrop fade and the body scale, so the three opening tweens
    /// run for the same length.
    /// </summary>
    public float openAnimationDuration = 0.35f;
    public float openAnimationStartSize = 0.5f;
    public Ease openAnimationEase = Ease.OutBounce;
    /// <summary>
    /// Left at 0 by default, so the group fades in from fully transparent; the end alpha is fixed
    /// at 1 in `OpenSettingsPanel`.
    /// </summary>
    public float canvasGroupFadeInStartAlpha;
    public float fadeInStartValue;
    public float fadeInEndValue = 0.75f;

    /// <summary>
    /// Also sets when the object is disabled, whether or not there is a body to scale.
    /// </summary>
    public float closeAnimationDuration = 0.3f;
    public float closeAnimationEndSize = 0.5f;
    public Ease closeAnimationEase = Ease.InBounce;
    public float canvasGroupFadeOutEndAlpha;
    /// <summary>
    /// Matches `fadeInEndValue`; the closing fade starts from this number rather than from the
    /// alpha on screen, so changing one without the other makes the backdrop jump when the panel
    /// closes.
    /// </summary>
    public float fadeOutStartValue = 0.75f;
    public float fadeOutEndValue;

    /// <summary>
    /// When this is false or `canvasGroup` is null, the alpha fade is skipped and `Interactable` is
    /// left untouched, so taps are not held back during the animations.
    /// </summary>
    public bool useCanvasGroup = true;
    public CanvasGroup? canvasGroup;
    /// <summary>The full-screen black backdrop.</summary>
    public Image? backgroundImage;
    /// <summary>The panel body that scales in and out.</summary>
    public RectTransform? panelBody;

    /// <summary>
    /// Each switch has an image, an on and an off sprite, and a status text. `ShowToggle` skips a
    /// null image or text, so a panel may leave either out.
    /// </summary>
    public Image? hapticButtonImage;
    public Sprite? hapticOnSprite;
    public Sprite? hapticOffSprite;
    public Text? hapticStatusText;
    public Image? musicButtonImage;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public Text? musicStatusText;
    public Image? soundsButtonImage;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;
    public Text? soundsStatusText;

    /// <summary>The privacy-policy page (a configurable address; <see cref="Constants.PrivacyPolicyUrl"/> by default).</summary>
    public string privacyPolicyURL = Constants.PrivacyPolicyUrl;

    /// <summary>The experiment dialog; <see cref="GameFlowPorts.ExperimentDialog"/> when not set.</summary>
    public IExperimentDialog? expDialog;

    private readonly SettingsPanelLogic logic;

    public SettingsUi()
    {
        // The dialog and the address are passed as functions and read at the moment of use, so
        // values assigned to `expDialog` or `privacyPolicyURL` after construction still take
        // effect.
        logic = new SettingsPanelLogic(ShowToggle, () => expDialog ?? GameFlowPorts.ExperimentDialog, () => privacyPolicyURL);
    }

    /// <summary>Taps on the haptics switch since the panel was opened or the sounds switch was last tapped.</summary>
    public int hapticTappedCount => logic.HapticTappedCount;

    // ---- The stored switches --------------------------------------------------------------------

    public static bool IsHapticMuted() => SettingsSwitches.IsHapticMuted();
    public static bool IsMusicMuted() => SettingsSwitches.IsMusicMuted();
    public static bool IsSoundsMuted() => SettingsSwitches.IsSoundsMuted();
    public static void ChangeHapticMuteStatus() => SettingsSwitches.ChangeHapticMuteStatus();
    public static void ChangeMusicMuteStatus() => SettingsSwitches.ChangeMusicMuteStatus();
    public static void ChangeSoundsMuteStatus() => SettingsSwitches.ChangeSoundsMuteStatus();

    // ---- Opening and closing --------------------------------------------------------------------

    protected override void OnEnable()
    {
        OpenSettingsPanel();
        // Read afresh on each enable, so a switch changed elsewhere while the panel was hidden
        // shows its stored state.
        SetHapticUi();
        SetMusicUi();
        SetSoundsUi();
    }

    /// <summary>
    /// The tweens hold callbacks that write to this panel's objects, so they must not outlive it.
    /// </summary>
    protected override void OnDestroy() => KillTweens();

    public void OpenSettingsPanel()
    {
        // A close still in progress would otherwise go on to disable the panel that is now
        // opening.
        KillTweens();
        if (useCanvasGroup && canvasGroup != null)
        {
            var group = canvasGroup;
            group.Alpha = canvasGroupFadeInStartAlpha;
            // Input stays off until the fade completes; `CloseSettingsPanel` turns it off again,
            // and the next opening restores it.
            group.Interactable = false;
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, openAnimationDuration)
                .OnComplete(() => group.Interactable = true)
                .SetTarget(this);
        }
        if (backgroundImage != null) FadeBackdrop(fadeInStartValue, fadeInEndValue, openAnimationDuration);
        if (panelBody != null)
        {
            // Set before the tween starts, so the body grows from the start size, 0.5 by default,
            // whatever scale the last close left behind.
            panelBody.Transform.LocalScale = new Vector3(openAnimationStartSize);
            panelBody.Transform.ScaleTo(1f, openAnimationDuration).SetEase(openAnimationEase);
        }
    }

    public void CloseSettingsPanel()
    {
        // Clears the haptics tap count, so the taps that open the experiment dialog must all fall
        // within one opening.
        logic.Closed();
        KillTweens();
        if (useCanvasGroup && canvasGroup != null)
        {
            var group = canvasGroup;
            group.Alpha = 1f;
            group.Interactable = false;
            Tweens.To(() => group.Alpha, a => group.Alpha = a, canvasGroupFadeOutEndAlpha, closeAnimationDuration).SetTarget(this);
        }
        if (backgroundImage != null) FadeBackdrop(fadeOutStartValue, fadeOutEndValue, closeAnimationDuration);
        if (panelBody != null)
        {
            // Closing shrinks from full size even when it interrupts an opening that had only
            // reached, say, 0.7.
            panelBody.Transform.LocalScale = Vector3.One;
            panelBody.Transform.ScaleTo(closeAnimationEndSize, closeAnimationDuration)
                .SetEase(closeAnimationEase)
                .OnComplete(() => SceneObject.SetActive(false));
        }
        else
        {
            // Without a body there is no scale tween to complete, so a delay of the same length
            // disables the object. Targeting `this` lets `KillTweens` cancel it if the panel
            // reopens first.
            Tweens.Delay(closeAnimationDuration, () => SceneObject.SetActive(false)).SetTarget(this);
        }
    }

    private void FadeBackdrop(float from, float to, float duration)
    {
        // The caller has checked `backgroundImage` for null. The local keeps the tween on the same
        // image if the field is reassigned midway.
        var backdrop = backgroundImage!;
        backdrop.Color = Color.Black.WithAlpha(from);
        Tweens.To(from, a => backdrop.Color = Color.Black.WithAlpha(a), to, duration).SetTarget(this);
    }

    private void KillTweens()
    {
        // Two calls are needed: the fades and the delay are targeted at this component, while the
        // body's scale tween is not given that target and is stopped through its transform.
        Tweens.Kill(this);
        if (panelBody != null) Tweens.Kill(panelBody.Transform);
    }

    // ---- Switch displays ------------------------------------------------------------------------

    public void SetHapticUi() => logic.SetHapticUi();
    public void SetMusicUi() => logic.SetMusicUi();
    public void SetSoundsUi() => logic.SetSoundsUi();

    private void ShowToggle(SettingsToggle toggle, bool muted)
    {
        // The last arm takes `Sounds` and any undefined value, the same fallback as
        // `SettingsSwitches.KeyOf`.
        var (image, on, off, status) = toggle switch
        {
            SettingsToggle.Haptic => (hapticButtonImage, hapticOnSprite, hapticOffSprite, hapticStatusText),
            SettingsToggle.Music => (musicButtonImage, musicOnSprite, musicOffSprite, musicStatusText),
            _ => (soundsButtonImage, soundOnSprite, soundOffSprite, soundsStatusText),
        };
        if (image != null) image.Sprite = muted ? off : on;
        if (status != null) status.Value = SettingsPanelLogic.StatusText(muted);
    }

    // ---- Buttons --------------------------------------------------------------------------------

    public void HapticButtonTapped() => logic.HapticButtonTapped();
    public void MusicButtonTapped() => logic.MusicButtonTapped();
    public void SoundsButtonTapped() => logic.SoundsButtonTapped();
    public void ExitButtonTapped() => CloseSettingsPanel();
    public void PrivacyPolicyButtonTapped() => logic.PrivacyPolicyButtonTapped();

    // ---- The panel, made in code ----------------------------------------------------------------

    private static readonly Color PanelColor = Color.FromHex("#2B2F4A");
    private static readonly Color OnColor = Color.FromHex("#4CD07D");
    private static readonly Color OffColor = Color.FromHex("#7A7F99");
    private static readonly Color ButtonColor = Color.FromHex("#F2A93B");

    /// <summary>
    /// Builds the panel under <paramref name="parent"/> (a canvas or a node stretched over it): backdrop,
    /// body with a title, the three switch rows, the privacy-policy link and the close button. The panel
    /// object starts disabled; enabling it opens the panel.
    /// </summary>
    public static SettingsUi Build(Component parent)
    {
        var root = UiBuilder.Fill("SettingsPanel", parent);
        // Must come before `SettingsUi` is added: on an active object `OnEnable` could run while
        // the images, texts and body are still unset.
        root.SceneObject.SetActive(false);
        var group = root.SceneObject.AddComponent<CanvasGroup>();

        var backdrop = UiBuilder.Image("Backdrop", root, null, Color.Black.WithAlpha(0f));
        backdrop.RectTransform.Stretch();

        var body = UiBuilder.Panel("Body", root, PanelColor, 48f);
        body.RaycastTarget = true;
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 1080f));

        UiBuilder.Text("Title", body, "SETTINGS", 84f, Color.White)
            .At(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(760f, 120f)).Bold = true;

        var onSprite = SpriteFactory.RoundedRect(36f, fill: OnColor);
        var offSprite = SpriteFactory.RoundedRect(36f, fill: OffColor);

        var ui = root.SceneObject.AddComponent<SettingsUi>();
        ui.canvasGroup = group;
        ui.backgroundImage = backdrop;
        ui.panelBody = body.RectTransform;
        // One on sprite and one off sprite serve all three switches, so changing the look of one
        // switch alone needs a sprite of its own.
        ui.hapticOnSprite = ui.musicOnSprite = ui.soundOnSprite = onSprite;
        ui.hapticOffSprite = ui.musicOffSprite = ui.soundOffSprite = offSprite;

        (ui.hapticButtonImage, ui.hapticStatusText) = Row(body, "Haptics", 0, onSprite, ui.HapticButtonTapped);
        (ui.musicButtonImage, ui.musicStatusText) = Row(body, "Music", 1, onSprite, ui.MusicButtonTapped);
        (ui.soundsButtonImage, ui.soundsStatusText) = Row(body, "Sounds", 2, onSprite, ui.SoundsButtonTapped);

        UiBuilder.Button("PrivacyPolicyButton", body, Color.Clear, "Privacy Policy", 44f, Color.FromHex("#9FC3FF"),
                onClick: ui.PrivacyPolicyButtonTapped)
            .At(new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(520f, 90f));
        UiBuilder.Button("CloseButton", body, ButtonColor, "CLOSE", 56f, onClick: ui.ExitButtonTapped)
            .At(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(420f, 130f));
        return ui;
    }

    /// <summary>
    /// Creates a label and a tappable toggle with its status text, and returns the two parts that
    /// `ShowToggle` later updates. The on sprite and "ON" hold until `OnEnable` draws the stored
    /// state.
    /// </summary>
    private static (Image Image, Text Status) Row(Image body, string label, int index, Sprite onSprite, Action tapped)
    {
        // Offsets run down from the body's top edge: rows 0, 1 and 2 land at -260, -420 and -580.
        // With elements 120 high, the step of 160 leaves a gap of 40 between rows.
        float y = -260f - index * 160f;
        UiBuilder.Text(label + "Label", body, label, 60f, Color.White, TextAnchor.MiddleLeft)
            .At(new Vector2(0f, 1f), new Vector2(90f, y), new Vector2(400f, 120f));
        var toggle = UiBuilder.Image(label + "Toggle", body, onSprite, Color.White);
        toggle.At(new Vector2(1f, 1f), new Vector2(-90f, y), new Vector2(240f, 120f));
        var button = toggle.SceneObject.AddComponent<Button>();
        button.OnClick += tapped;
        var status = UiBuilder.Text(label + "Status", toggle, "ON", 52f, Color.White);
        status.RectTransform.Stretch();
        status.Bold = true;
        return (toggle, status);
    }
}
