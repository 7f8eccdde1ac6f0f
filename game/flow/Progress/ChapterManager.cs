using Engine.Rendering;

namespace Core.Managers;

/// <summary>The chapter's sky: every loaded level shows the sky of its chapter.</summary>
public sealed class ChapterManager : SceneSingleton<ChapterManager>
{
    /// <summary>Sky materials; entry k serves authored levels 5k + 1 to 5k + 5. Set in the scene.</summary>
    public List<Material> skyboxMaterials = new();

    /// <summary>
    /// The material made the scene's sky by the last <see cref="UpdateSkyboxMaterial"/>, or null while
    /// none was chosen. The engine has no sky setting of its own yet; the renderer reads it here.
    /// </summary>
    public Material? CurrentSkybox { get; private set; }

    /// <summary>The profile's chapter (0 while the app is quitting and the store is gone).</summary>
    public int GetChapterID() => DataManager.Instance?.Player.chapterId ?? 0;

    /// <summary>Sky of the loaded level's chapter: index (authored level − 1) / 5; past the list the sky stays.</summary>
    public void UpdateSkyboxMaterial()
    {
        var store = DataManager.Instance;
        if (store == null) return;
        int index = (store.GetManipulatedLevelId() - 1) / 5;
        if (index < 0 || index >= skyboxMaterials.Count) return;
        CurrentSkybox = skyboxMaterials[index];
    }
}
