using Engine;
using Engine.UI;

namespace App.Scenes;

/// <summary>
/// Fills the loading bar over its duration while the next scene loads in the background with its
/// activation held back; when the bar is full the scene is let in.
/// </summary>
public sealed class LoadingBar : Component
{
    private readonly Image fill;
    private readonly Text label;
    private readonly float duration;
    private readonly string nextScene;
    private SceneLoadOperation? operation;
    private int shownPercent = -1;

    public float Progress { get; private set; }

    public LoadingBar(Image fill, Text label, float duration, string nextScene)
    {
        this.fill = fill;
        this.label = label;
        this.duration = duration;
        this.nextScene = nextScene;
    }

    protected override void Start()
    {
        operation = EngineRuntime.Current.Scenes.LoadAsync(nextScene);
        if (operation != null) operation.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        Progress = duration <= 0f ? 1f : Mathx.Clamp01(Progress + Time.DeltaTime / duration);
        fill.FillAmount = Progress;
        int percent = (int)(Progress * 100f);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            label.Value = percent + "%";
        }
        if (Progress >= 1f && operation != null) operation.AllowSceneActivation = true;
    }
}
