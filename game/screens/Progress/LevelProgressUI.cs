using Core.Data;
using Core.Managers;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>
/// The chapter progress bar of the main menu: one box per level of the current chapter, each
/// passed, current or still ahead, between the current chapter's picture and the next one's.
/// </summary>
public sealed class LevelProgressUI : Component
{
    /// <summary>Boxes made when the bar is created.</summary>
    public const int PoolSize = 10;

    /// <summary>The template of one level box: builds one under the given row.</summary>
    public Func<RectTransform, LevelProgressUIElement>? uiElementTemplate;
    public RectTransform? uiElementsParent;
    public Sprite? uiElementNotReachedSprite;
    public Sprite? uiElementCurrentSprite;
    public Sprite? uiElementPassedSprite;
    public Color textCurrentLevelColor = Color.White;
    public Color textNotReachedLevelColor = ScreenPalette.TextSoft;
    public Image? leftChapterImage;
    public Image? rightChapterImage;
    public readonly List<LevelProgressUIElement> createdUiElements = new();

    private readonly Dictionary<Texture, Sprite> chapterSprites = new();

    /// <summary>Make the <see cref="PoolSize"/> boxes under the row, all hidden.</summary>
    public void Pool()
    {
        if (uiElementTemplate == null || uiElementsParent == null)
        {
            Log.Warning("LevelProgressUI has no box template or row: the bar shows no levels.");
            return;
        }
        for (int i = createdUiElements.Count; i < PoolSize; i++)
        {
            var box = uiElementTemplate(uiElementsParent);
            box.SceneObject.SetActive(false);
            createdUiElements.Add(box);
        }
    }

    public void CloseAllUiElements()
    {
        for (int i = 0; i < createdUiElements.Count; i++) createdUiElements[i].SceneObject.SetActive(false);
    }

    /// <summary>Show the chapter of <paramref name="progressionVariables"/> against the profile's real level id.</summary>
    public void UpdateUI(LevelProgressionVariables progressionVariables)
    {
        CloseAllUiElements();
        int current = DataManager.Instance?.Player.levelId ?? 1;
        int count = progressionVariables.GetLevelProgressLevelCount();
        if (count > createdUiElements.Count)
        {
            Log.Warning("LevelProgressUI has " + createdUiElements.Count + " boxes for a chapter of " + count + " levels.");
            count = createdUiElements.Count;
        }
        for (int i = 0; i < count; i++)
        {
            int n = progressionVariables.startLevelId + i;
            var box = createdUiElements[i];
            box.SceneObject.SetActive(true);
            if (n > current) box.UpdateUi(n, uiElementNotReachedSprite, textNotReachedLevelColor);
            else if (n == current) box.UpdateUi(n, uiElementCurrentSprite, textCurrentLevelColor);
            else box.UpdateUi(n, uiElementPassedSprite, textCurrentLevelColor);
        }
        SetPicture(leftChapterImage, progressionVariables.currentChapterSprite);
        SetPicture(rightChapterImage, progressionVariables.nextChapterSprite);
    }

    private void SetPicture(Image? image, Texture? picture)
    {
        if (image == null) return;
        image.Enabled = picture != null;
        image.Sprite = picture == null ? null : SpriteOf(picture);
    }

    private Sprite SpriteOf(Texture picture)
    {
        if (chapterSprites.TryGetValue(picture, out var sprite)) return sprite;
        sprite = SpriteFactory.FromTexture(picture);
        chapterSprites[picture] = sprite;
        return sprite;
    }
}
