/*
 * Checks the level progress bar after a scene is built for a stored profile. Each test makes a
 * `ScreensScene`, whose constructor runs the first frame, then reads the bar as the main menu
 * shows it. Only the active elements count as shown, because the bar keeps a pool that can hold
 * more than it displays.
 */
using Core.Ui;
using Engine.UI;

namespace Game.Tests.Screens;

public sealed class LevelProgressTests
{
    [Theory]
    [InlineData(6, "CAAAA")]
    [InlineData(8, "PPCAA")]
    [InlineData(10, "PPPPC")]
    public void TheBarShowsTheChaptersFiveLevelsPassedCurrentOrAhead(int levelId, string states)
    {
        using var s = new ScreensScene(ScreensScene.Profile(levelId));
        var bar = s.Screens.levelProgressUI!;

        var shown = bar.createdUiElements.Where(b => b.SceneObject.ActiveSelf).ToList();
        Assert.Equal(new[] { "6", "7", "8", "9", "10" }, shown.Select(b => b.levelText!.Value));
        Assert.Equal(LevelProgressUI.PoolSize, bar.createdUiElements.Count);
        for (int i = 0; i < shown.Count; i++)
        {
            // The expected look of each element comes from one letter of the states string. For
            // level 8, "PPCAA" means 6 and 7 are passed, 8 is current, and 9 and 10 lie ahead.
            // Passed and current differ in sprite but share a text colour.
            var (sprite, color) = states[i] switch
            {
                'P' => (bar.uiElementPassedSprite, bar.textCurrentLevelColor),
                'C' => (bar.uiElementCurrentSprite, bar.textCurrentLevelColor),
                _ => (bar.uiElementNotReachedSprite, bar.textNotReachedLevelColor),
            };
            Assert.Same(sprite, shown[i].background!.Sprite);
            Assert.Equal(color, shown[i].levelText!.Color);
        }
    }

    [Fact]
    public void TheBarUsesRealLevelIdsAndTheChapterPictures()
    {
        using var s = new ScreensScene(ScreensScene.Profile(48));
        var bar = s.Screens.levelProgressUI!;

        var shown = bar.createdUiElements.Where(b => b.SceneObject.ActiveSelf).Select(b => b.levelText!.Value);
        Assert.Equal(new[] { "46", "47", "48", "49", "50" }, shown);
        Assert.Same(ChapterPictures.All[2], bar.leftChapterImage!.Sprite!.Texture);
        Assert.Same(ChapterPictures.All[3], bar.rightChapterImage!.Sprite!.Texture);
    }
}
