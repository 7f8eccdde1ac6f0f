/*
 * Holds shared colours as static values that the icon painters and the confetti read directly.
 * ScreenIcons and ChapterPictures paint some of them into textures cached on first use. UiConfetti
 * picks its colours by piece index modulo the array's length, so piece 6 repeats the first of six,
 * and the array must not be empty.
 */
using Engine;

namespace Core.Ui;

/// <summary>The colours every screen is drawn in: deep indigo panels, warm orange and yellow actions, white type.</summary>
public static class ScreenPalette
{
    public static readonly Color Backdrop = Color.FromHex("#120C2E");
    public static readonly Color PanelFace = Color.FromHex("#2E2170");
    public static readonly Color PanelSheen = Color.FromHex("#4A3A9E");
    public static readonly Color PanelEdge = Color.FromHex("#6A58D6");
    public static readonly Color PanelDeep = Color.FromHex("#1E1552");
    public static readonly Color Pill = Color.FromHex("#1A1245CC");

    public static readonly Color Accent = Color.FromHex("#FFB21E");
    public static readonly Color AccentLip = Color.FromHex("#D0680C");
    public static readonly Color Reward = Color.FromHex("#34C86A");
    public static readonly Color RewardLip = Color.FromHex("#1C8A45");
    public static readonly Color Violet = Color.FromHex("#7B5CFF");
    public static readonly Color VioletLip = Color.FromHex("#4B34B8");
    public static readonly Color Danger = Color.FromHex("#FF4D6D");
    public static readonly Color DangerLip = Color.FromHex("#B3213F");

    public static readonly Color Gold = Color.FromHex("#FFD93D");
    public static readonly Color Gem = Color.FromHex("#3FD8F2");
    /// <summary>
    /// The gem icon's shade at the lower right; GemLight fills the flat top, and the lower middle
    /// is an even blend of Gem and GemLight.
    /// </summary>
    public static readonly Color GemDeep = Color.FromHex("#1B7FC4");
    public static readonly Color GemLight = Color.FromHex("#BFF6FF");

    public static readonly Color Text = Color.White;
    public static readonly Color TextSoft = Color.FromHex("#C9C2F2");
    /// <summary>
    /// Also rims the hand and needle icons and the chapter pictures, so a change reaches beyond
    /// text.
    /// </summary>
    public static readonly Color TextOutline = Color.FromHex("#1A0F45");

    /// <summary>Confetti colours, cycled.</summary>
    public static readonly Color[] Confetti =
    {
        Color.FromHex("#FFD93D"), Color.FromHex("#FF6B9A"), Color.FromHex("#4CD7F5"),
        Color.FromHex("#7CF29A"), Color.FromHex("#B18CFF"), Color.FromHex("#FF9F43"),
    };
}
