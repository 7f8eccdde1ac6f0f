using Engine.Rendering;

namespace Core.Data;

/// <summary>What the chapter progress bar shows: the current chapter's range and pictures.</summary>
public sealed class LevelProgressionVariables
{
    /// <summary>First level id of the current chapter.</summary>
    public int startLevelId;
    /// <summary>First level id of the next chapter.</summary>
    public int nextChapterLevelId;
    public Texture? currentChapterSprite;
    public Texture? nextChapterSprite;

    public LevelProgressionVariables(int startLevelId, int nextChapterLevelId, Texture? currentChapterSprite, Texture? nextChapterSprite)
    {
        this.startLevelId = startLevelId;
        this.nextChapterLevelId = nextChapterLevelId;
        this.currentChapterSprite = currentChapterSprite;
        this.nextChapterSprite = nextChapterSprite;
    }

    /// <summary>Levels in the chapter: always 5.</summary>
    public int GetLevelProgressLevelCount() => nextChapterLevelId - startLevelId;
}
