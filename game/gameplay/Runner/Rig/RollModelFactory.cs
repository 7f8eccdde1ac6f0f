using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// Builds the visible roll: a carpet-faced cylinder lying across the track with a spiral at each
/// end, centred on the roll's spin pivot. One look per carpet scale level.
/// </summary>
public static class RollModelFactory
{
    /// <summary>Looks by carpet scale level: red, blue, green, purple.</summary>
    public static readonly RollLook[] Looks =
    {
        new(new Color(0.72f, 0.12f, 0.14f), new Color(0.95f, 0.72f, 0.22f), new Color(0.16f, 0.2f, 0.45f), 1),
        new(new Color(0.13f, 0.3f, 0.62f), new Color(0.9f, 0.88f, 0.8f), new Color(0.55f, 0.1f, 0.12f), 2),
        new(new Color(0.12f, 0.45f, 0.3f), new Color(0.96f, 0.84f, 0.5f), new Color(0.3f, 0.16f, 0.1f), 3),
        new(new Color(0.42f, 0.16f, 0.5f), new Color(0.98f, 0.76f, 0.3f), new Color(0.12f, 0.12f, 0.2f), 4),
    };

    /// <summary>How far the spiral discs stand out of the roll's ends, and how thin they are.</summary>
    private const float EndOffset = 0.0008f;
    private const float EndThickness = 0.0006f;

    public static SceneObject Build(string name, Transform spinPivot, RollLook look)
    {
        var model = RigPrimitives.Group(name, spinPivot, Vector3.Zero);
        var face = new Material(Color.White, RollTextures.Face(look)) { TextureScale = new Vector2(2f, 1f), Specular = 0.12f, Rim = 0.3f };
        var spiral = new Material(Color.White, RollTextures.Spiral(look)) { Specular = 0.08f, Rim = 0.15f };
        float diameter = RollGeometry.Radius * 2f;
        var lying = new Vector3(0f, 0f, 90f);
        RigPrimitives.Shape("Body", model.Transform, MeshFactory.Cylinder(32), face, Vector3.Zero,
            new Vector3(diameter, RollGeometry.HalfWidth, diameter), lying);
        for (int side = -1; side <= 1; side += 2)
        {
            RigPrimitives.Shape(side < 0 ? "LeftSpiral" : "RightSpiral", model.Transform, MeshFactory.Cylinder(32), spiral,
                new Vector3(side * (RollGeometry.HalfWidth + EndOffset), 0f, 0f), new Vector3(diameter * 0.995f, EndThickness, diameter * 0.995f), lying);
        }
        return model;
    }
}
