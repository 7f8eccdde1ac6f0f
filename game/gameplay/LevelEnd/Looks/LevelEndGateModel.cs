using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// The gate over the strip's start: two white posts with gold tops and a chequered banner across,
/// high enough that the chase camera passes under it and the strip stays in view.
/// </summary>
public static class LevelEndGateModel
{
    public const float BannerHeight = 8.5f;

    public static void Build(Transform strip, float width, LevelEndMaterials m)
    {
        var gate = new SceneObject("Gate", strip) { Layer = strip.SceneObject.Layer };
        var t = gate.Transform;
        float postX = width * 0.5f + 0.7f;
        var post = MeshFactory.Cylinder(16);
        for (int side = -1; side <= 1; side += 2)
        {
            LevelEndPrimitives.Visual(t, side < 0 ? "Left post" : "Right post", post, m.post,
                new Vector3(side * postX, BannerHeight * 0.5f + 0.2f, 0f), new Vector3(0.45f, BannerHeight * 0.5f + 0.2f, 0.45f));
            LevelEndPrimitives.Visual(t, side < 0 ? "Left top" : "Right top", MeshFactory.Sphere(12, 8), m.gold,
                new Vector3(side * postX, BannerHeight + 0.7f, 0f), new Vector3(0.6f));
        }
        LevelEndPrimitives.Visual(t, "Banner", MeshFactory.Box(), m.banner,
            new Vector3(0f, BannerHeight, 0f), new Vector3(postX * 2f, 0.9f, 0.18f));
    }
}
