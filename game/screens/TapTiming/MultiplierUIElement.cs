using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>One box of the tap-timing row: its multiplier, its label ("3X") and the label's two colours.</summary>
public sealed class MultiplierUIElement : Component
{
    /// <summary>The highlighted box stands out a little from the row.</summary>
    public const float HighlightScale = 1.12f;

    public int multiplier = 2;
    public Text? text;
    public Color textHighlightColor = ScreenPalette.Gold;
    public Color defaultTextColor = new(1f, 1f, 1f, 1f);

    private RectTransform? rect;
    private string firstRewardText = "+0";
    private string rewardText = "0";

    /// <summary>The box's horizontal position in the row (the needle moves along the same axis).</summary>
    public float LocalX => Rect.AnchoredPosition.X;

    /// <summary>The button text when this box is the first one highlighted: "+" and the reward.</summary>
    public string FirstRewardText => firstRewardText;

    /// <summary>The button text when the highlight moves onto this box: the reward alone.</summary>
    public string RewardText => rewardText;

    private RectTransform Rect => rect ??= RectTransform.Ensure(SceneObject);

    protected override void Start()
    {
        if (text != null) text.Value = multiplier.ToString(CultureInfo.InvariantCulture) + "X";
    }

    /// <summary>Works out the button texts for a level income, once, so the sweep allocates nothing.</summary>
    public void SetReward(int lastEarnGem)
    {
        int reward = lastEarnGem * multiplier;
        rewardText = reward.ToString(CultureInfo.InvariantCulture);
        firstRewardText = "+" + rewardText;
    }

    public void Highlight()
    {
        if (text != null) text.Color = textHighlightColor;
        Transform.LocalScale = new Vector3(HighlightScale);
    }

    public void Reset()
    {
        if (text != null) text.Color = defaultTextColor;
        Transform.LocalScale = Vector3.One;
    }
}
