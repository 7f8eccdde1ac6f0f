using Engine;
using Engine.UI;

namespace App.Scenes;

/// <summary>Shows the splash for its duration, fades over the last part, then opens the next scene in build order.</summary>
public sealed class SplashSequence : Component
{
    private readonly Graphic fader;
    private readonly float duration;
    private readonly float fade;
    private bool loading;

    public float Elapsed { get; private set; }
    /// <summary>0 while the logo shows fully, 1 when it has faded out.</summary>
    public float FadeAmount { get; private set; }

    public SplashSequence(Graphic fader, float duration, float fade)
    {
        this.fader = fader;
        this.duration = duration;
        this.fade = fade;
    }

    protected override void Update()
    {
        Elapsed += Time.DeltaTime;
        FadeAmount = fade <= 0f ? (Elapsed >= duration ? 1f : 0f) : Mathx.Clamp01((Elapsed - (duration - fade)) / fade);
        fader.Color = fader.Color.WithAlpha(FadeAmount);
        if (Elapsed >= duration && !loading)
        {
            loading = true;
            EngineRuntime.Current.Scenes.Load(SceneObject.Scene.BuildIndex + 1);
        }
    }
}
