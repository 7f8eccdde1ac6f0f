using Core.Level;

namespace Core.Models;

/// <summary>
/// One level of the level sequence: its id and the template it is built from.
/// <c>DataManager.GetNextLevel</c> loads it with <see cref="LevelTemplateLoader.LoadLevelObject"/>
/// and overwrites <see cref="id"/> with the profile's real level id.
/// </summary>
public sealed class LevelObject
{
    /// <summary>The level number; the real (unlooped) level id once the progress store loaded it.</summary>
    public int id;

    /// <summary>The level's layout; a level without one is played as the built-in fallback level (with an error line).</summary>
    public LevelTemplate levelTemplate = null!;
}
