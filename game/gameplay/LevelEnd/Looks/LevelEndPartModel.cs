using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// One numbered tile of the strip, centred on its part: a solid deck as wide as the strip, a
/// lighter inset panel, a white line at its front edge, curbs with glowing lamps at both sides,
/// and the big "x" label standing on it, facing the camera.
/// </summary>
public static class LevelEndPartModel
{
    public const float DeckThickness = 0.5f;
    public const float CurbWidth = 0.4f;

    /// <summary>Label height for a spacing: big enough to read from the chase camera, never wider than the tile.</summary>
    public static float LabelSize(float spacing) => Math.Clamp(spacing * 0.55f, 1.2f, 2.6f);

    public static LevelEndPartLook Build(LevelEndXPart part, float width, float spacing, bool darker, LevelEndMaterials shared)
    {
        var t = part.Transform;
        var look = part.SceneObject.AddComponent<LevelEndPartLook>();
        look.darker = darker;
        var box = MeshFactory.Box();

        LevelEndPrimitives.Solid(LevelEndPrimitives.Visual(t, "Surface", box, look.deck, new Vector3(0f, -DeckThickness * 0.5f, 0f), new Vector3(width, DeckThickness, spacing)));
        LevelEndPrimitives.Visual(t, "Panel", box, look.panel, new Vector3(0f, 0.01f, 0f), new Vector3(MathF.Max(width - 1.2f, width * 0.5f), 0.04f, MathF.Max(spacing - 0.7f, spacing * 0.5f)));
        LevelEndPrimitives.Visual(t, "Divider", box, shared.line, new Vector3(0f, 0.015f, -spacing * 0.5f + 0.08f), new Vector3(width, 0.05f, 0.16f));

        float curbX = width * 0.5f + CurbWidth * 0.5f;
        var lampMesh = MeshFactory.Sphere(12, 8);
        for (int side = -1; side <= 1; side += 2)
        {
            LevelEndPrimitives.Visual(t, side < 0 ? "Left curb" : "Right curb", box, look.curb, new Vector3(side * curbX, 0.05f, 0f), new Vector3(CurbWidth, 0.6f, spacing * 0.96f));
            LevelEndPrimitives.Glow(t, side < 0 ? "Left lamp" : "Right lamp", lampMesh, look.lamp, new Vector3(side * curbX, 0.5f, -spacing * 0.5f + 0.3f), new Vector3(0.32f));
        }

        look.label = LevelEndPrimitives.Label(t, Vector3.Zero, LabelSize(spacing), 0.3f, Color.White);
        part.xText = look.label;
        return look;
    }
}
