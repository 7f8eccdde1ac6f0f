using Engine.UI;

/// <summary>The screens the runner opens at the ends of a run and after a level with a rare item (<c>CanvasManager</c>).</summary>
public interface IRunEndScreens
{
    void OpenLevelFailed();

    void OpenLevelCompleted();

    /// <summary>The rare-item offer with the accessory's picture.</summary>
    void OpenRareItemUI(Sprite? sprite);
}
