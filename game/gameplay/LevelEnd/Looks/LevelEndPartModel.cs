using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// One numbered tile of the strip, centred on its part: a solid deck as wide as the strip, a
/// lighter inset panel, a white line at its front edge, curbs with glowing lamps at both sides,
/// and the big "x" label standing on it, facing the camera. The labels stand left of the centre
/// on darker parts and right of it on lighter ones: seen from the low chase camera, labels in one
/// line would hide each other.
/// </summary>
public static class LevelEndPartModel
{
    public const float DeckThickness = 0.5f;
    public const float CurbWidth = 0.4f;

    /// <summary>Sideways offset of a label from the centre line, as a fraction of the strip's width.</summary>
    public const float LabelOffset = 0.2f;

    /// <summary>Label height for a spacing: big enough to read from the chase camera, small enough not to hide the next one.</summary>
    public static float LabelSize(float spacing) => Math.Clamp(spacing * 0.42f, 1.2f, 2.4f);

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

        float labelX = (darker ? -1f : 1f) * width * LabelOffset;
        look.label = LevelEndPrimitives.Label(t, new Vector3(labelX, 0f, 0f), LabelSize(spacing), 0.15f, Color.White);
        part.xText = look.label;
        return look;
    }
}
