using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// A checkpoint: a line of bunting strung between two striped poles across the track, over a
/// trigger wall the width of the track. The level hides the flags in play.
/// </summary>
public static class CheckPointBuilder
{
    public const float Height = 3f;
    public const float TriggerDepth = 0.5f;
    private const float RopeY = 2.8f;
    private const float FlagSpacing = 0.6f;

    private static readonly Color[] FlagColors =
    {
        new(0.95f, 0.25f, 0.25f), new(1f, 0.82f, 0.2f), new(0.25f, 0.55f, 0.95f), new(0.3f, 0.8f, 0.4f), new(0.98f, 0.98f, 0.98f),
    };
    private static readonly Color PoleLight = new(0.96f, 0.96f, 0.96f);
    private static readonly Color PoleDark = new(0.85f, 0.2f, 0.2f);
    private static readonly Color Rope = new(0.35f, 0.3f, 0.28f);

    private static readonly Dictionary<float, Mesh> Lines = new();

    /// <summary>
    /// Gives <paramref name="checkPoint"/> its trigger and flags across a track of <paramref name="width"/>
    /// whose centre is <paramref name="centreOffsetX"/> from the checkpoint (local x).
    /// </summary>
    public static void Build(CheckPoint checkPoint, float width, float centreOffsetX)
    {
        var obj = checkPoint.SceneObject;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(centreOffsetX, Height * 0.5f, 0f);
        trigger.Size = new Vector3(width, Height, TriggerDepth);
        trigger.IsTrigger = true;

        var model = new SceneObject("Flags", obj.Transform) { Layer = obj.Layer };
        model.Transform.LocalPosition = new Vector3(centreOffsetX, 0f, 0f);
        checkPoint.collMeshRenderer = model.AddComponent(new MeshRenderer(FlagLine(width), PickupLooks.VertexTinted));
    }

    private static Mesh FlagLine(float width)
    {
        if (Lines.TryGetValue(width, out var mesh)) return mesh;
        var b = new MeshBuilder("CheckPointFlags");
        float half = width * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            const int bands = 6;
            float band = Height / bands;
            for (int i = 0; i < bands; i++)
                b.Add(MeshFactory.Cylinder(12), new Vector3(side * half, band * (i + 0.5f), 0f), new Vector3(0.12f, band * 0.5f, 0.12f), i % 2 == 0 ? PoleLight : PoleDark);
            b.Add(MeshFactory.Sphere(10, 6), new Vector3(side * half, Height + 0.05f, 0f), new Vector3(0.2f), PoleDark);
        }
        b.Add(MeshFactory.Box(), new Vector3(0f, RopeY, 0f), new Vector3(width, 0.03f, 0.03f), Rope);
        int flags = Math.Max(1, (int)((width - 0.4f) / FlagSpacing));
        float step = (width - 0.4f) / flags;
        for (int i = 0; i < flags; i++)
        {
            float x = -half + 0.2f + step * (i + 0.5f);
            b.AddDoubleTriangle(new Vector3(x - step * 0.38f, RopeY, 0f), new Vector3(x + step * 0.38f, RopeY, 0f), new Vector3(x, RopeY - 0.42f, 0f), FlagColors[i % FlagColors.Length]);
        }
        mesh = b.Build();
        Lines[width] = mesh;
        return mesh;
    }
}
