using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace App.Scenes;

/// <summary>
/// The studio's splash: a rolled-carpet emblem above the name "PELKO GAMES" (world objects for the emblem, UI for the name and the fade), shown for 2 seconds
/// and faded out over the last 0.25, then the next scene in build order opens. The SDK's own
/// splash replaces it later.
/// </summary>
public static class SplashScene
{
    public const float Duration = 2f;
    public const float FadeDuration = 0.25f;
    public static readonly Color Background = new(0.99f, 0.95f, 0.88f);
    public static readonly Color FadeColor = new(0.07f, 0.09f, 0.16f);

    public static void Build(Scene scene)
    {
        // looking slightly down at a roll that has begun to unroll towards the viewer
        var camera = Primitives.Camera("Main Camera", new Vector3(0f, 5.2f, -11f), new Vector3(22f, 0f, 0f), 40f, new Color(1f, 0.98f, 0.94f), Background);
        camera.Fog = false;
        Primitives.Sun(new Vector3(50f, 30f, 0f), new Color(0.58f, 0.55f, 0.52f), 0.8f).ShadowStrength = 0.45f;

        var emblem = Primitives.Group("Emblem", new Vector3(0f, 1.3f, 1.5f), euler: new Vector3(0f, -12f, 0f));
        var rolled = new Material(Color.White, ProceduralTextures.Carpet()) { Specular = 0.1f, Rim = 0.3f, TextureScale = new Vector2(2f, 1f) };
        var unrolled = new Material(Color.White, ProceduralTextures.Carpet(256, new Color(0.72f, 0.12f, 0.14f), new Color(0.95f, 0.72f, 0.22f), new Color(0.16f, 0.2f, 0.45f), 1, borderLeftRight: true))
        {
            Specular = 0.08f,
            TextureScale = new Vector2(1f, 0.9f),
        };
        const float radius = 0.55f, length = 3f;
        // the roll lies along x; gold rings and a dark core show its ends
        Primitives.Create("Roll", MeshFactory.Cylinder(32), rolled, new Vector3(0f, radius, 1.4f), new Vector3(radius * 2f, length * 0.5f, radius * 2f), emblem.Transform, new Vector3(0f, 0f, 90f));
        var gold = new Material(new Color(0.95f, 0.72f, 0.22f)) { Specular = 0.6f, Shininess = 40f };
        var core = new Material(new Color(0.45f, 0.08f, 0.1f));
        for (int side = -1; side <= 1; side += 2)
        {
            Primitives.Create("Ring", MeshFactory.Torus(0.42f, 0.07f), gold, new Vector3(length * 0.5f * side, radius, 1.4f), new Vector3(radius * 2f), emblem.Transform, new Vector3(0f, 0f, 90f));
            Primitives.Create("Core", MeshFactory.Cylinder(20), core, new Vector3(length * 0.5f * side, radius, 1.4f), new Vector3(0.3f, 0.02f, 0.3f), emblem.Transform, new Vector3(0f, 0f, 90f));
        }
        // the carpet already laid, running from under the roll towards the viewer
        Primitives.Create("Carpet", MeshFactory.Box(), unrolled, new Vector3(0f, 0.02f, -0.4f), new Vector3(length - 0.1f, 0.04f, 3.6f), emblem.Transform);
        // a soft pedestal under it all
        Primitives.Create("Pedestal", MeshFactory.Cylinder(48), new Material(new Color(0.8f, 0.72f, 0.62f)) { Specular = 0.05f, Rim = 0.1f },
            new Vector3(0f, -0.12f, 0.3f), new Vector3(5.4f, 0.1f, 5.4f), emblem.Transform).GetComponent<MeshRenderer>()!.CastShadows = false;
        emblem.AddComponent<SplashEmblem>();

        // the studio name and the fade are UI over the 3D emblem
        var canvas = UiBuilder.Canvas("Splash Canvas");
        var name = UiBuilder.Text("Studio", canvas, "PELKO GAMES", 118f, new Color(0.16f, 0.2f, 0.45f)).At(new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(1000f, 160f));
        name.Bold = true;
        UiBuilder.Text("Tagline", canvas, "made with care", 50f, new Color(0.5f, 0.46f, 0.42f)).At(new Vector2(0.5f, 0.28f), new Vector2(0f, -110f), new Vector2(900f, 80f));
        var fadeCanvas = UiBuilder.Canvas("Fade Canvas", sortOrder: 1000);
        var fader = UiBuilder.Image("Fader", fadeCanvas, null, FadeColor.WithAlpha(0f));
        fader.RectTransform.Stretch();
        fader.RaycastTarget = false;

        var director = new SceneObject("Splash");
        director.AddComponent(new SplashSequence(fader, Duration, FadeDuration));
    }
}
