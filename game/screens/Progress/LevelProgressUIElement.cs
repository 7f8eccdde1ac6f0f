using System.Globalization;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>One level box of the chapter progress bar: its number and its background.</summary>
public sealed class LevelProgressUIElement : Component
{
    public Text? levelText;
    public Image? background;

    public void UpdateUi(int levelId, Sprite? backgroundSprite, Color textColor)
    {
        if (levelText != null)
        {
            levelText.Value = levelId.ToString(CultureInfo.InvariantCulture);
            levelText.Color = textColor;
        }
        if (background != null) background.Sprite = backgroundSprite;
    }
}
