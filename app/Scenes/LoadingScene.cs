using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace App.Scenes;

/// <summary>
/// The loading scene "VornLoading": a bar that fills over about 2 seconds while the game scene
/// loads in the background, then the game opens. The SDK's loading flow replaces it later.
/// </summary>
public static class LoadingScene
{
    public const float Duration = 2f;
    /// <summary>Width of the bar in canvas units (of 1080).</summary>
    public const float BarWidth = 680f;

    public static void Build(Scene scene)
    {
        var camera = Primitives.Camera("Main Camera", new Vector3(0f, 0f, -12f), Vector3.Zero, 40f, new Color(0.13f, 0.17f, 0.3f), SplashScene.FadeColor);
        camera.Fog = false;
        Primitives.Sun(new Vector3(30f, 20f, 0f), new Color(0.45f, 0.47f, 0.55f)).ShadowStrength = 0.3f;

        var roll = Primitives.Group("Roll", new Vector3(0f, 1.6f, 0f));
        var carpet = new Material(Color.White, ProceduralTextures.Carpet()) { TextureScale = new Vector2(2f, 1f), Rim = 0.4f };
        Primitives.Create("Roll Mesh", MeshFactory.Cylinder(32), carpet, Vector3.Zero, new Vector3(0.8f, 1f, 0.8f), roll.Transform, new Vector3(0f, 0f, 90f));
        roll.AddComponent<LoadingRollSpin>();

        // the bar and its labels are UI
        var canvas = UiBuilder.Canvas("Loading Canvas");
        var title = UiBuilder.Text("Title", canvas, "LOADING", 84f, Color.White).At(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 120f));
        title.Bold = true;
        UiBuilder.Panel("Bar", canvas, new Color(0.26f, 0.31f, 0.48f), 36f).At(new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(BarWidth + 24f, 72f));
        var fill = UiBuilder.Image("Bar Fill", canvas, SpriteFactory.RoundedRect(24f), new Color(0.99f, 0.74f, 0.22f), ImageType.Filled)
            .At(new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(BarWidth, 48f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var percent = UiBuilder.Text("Percent", canvas, "0%", 56f, new Color(0.8f, 0.84f, 0.95f)).At(new Vector2(0.5f, 0.5f), new Vector2(0f, -190f), new Vector2(600f, 90f));

        var director = new SceneObject("Loading");
        director.AddComponent(new LoadingBar(fill, percent, Duration, SceneCatalog.Game));
    }
}
