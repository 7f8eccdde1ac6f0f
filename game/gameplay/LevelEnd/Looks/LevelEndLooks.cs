using Core.Level;

/// <summary>
/// Dresses a level-end strip built by the level: a model for every numbered part and for the
/// podium, the gate over the start, and the parts painted from cool to hot in riding order. Any
/// piece factory can hand its level-end hooks to one of these.
/// </summary>
public sealed class LevelEndLooks
{
    private readonly LevelEndMaterials materials = new();

    /// <summary>After the strip's parts exist: the gate, and each numbered part painted by its place.</summary>
    public void DressStrip(LevelEndPlatform strip, LevelEndRecord spec)
    {
        LevelEndGateModel.Build(strip.Transform, spec.Width, materials);
        PaintParts(strip);
    }

    public void DressPart(LevelEndXPart part, LevelEndRecord spec, bool darker) =>
        LevelEndPartModel.Build(part, spec.Width, spec.Spacing, darker, materials);

    public void DressPodium(LevelEndPodium podium, LevelEndRecord spec) =>
        LevelEndPodiumModel.Build(podium, spec.Width, spec.Spacing, materials);

    /// <summary>The numbered parts (every element but the podium) in heat order.</summary>
    public static void PaintParts(LevelEndPlatform strip)
    {
        var parts = strip.levelEndXParts;
        int count = parts.Count > 0 && parts[^1] is LevelEndPodium ? parts.Count - 1 : parts.Count;
        for (int i = 0; i < count; i++)
        {
            var look = parts[i].GetComponent<LevelEndPartLook>();
            look?.Paint(HeatGradient.ForPart(i, count));
        }
    }
}
