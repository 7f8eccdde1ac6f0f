using System.Numerics;
using Engine;

/// <summary>
/// The level-end strip: numbered parts in riding order followed by the podium, the
/// range of the stop estimate and its marker.
/// </summary>
public class LevelEndPlatform : Component
{
    /// <summary>The parts in riding order; the podium is the last element.</summary>
    public List<LevelEndXPart> levelEndXParts = new();

    /// <summary>Part templates: each builds a fresh part under the given parent.</summary>
    public Func<Transform, LevelEndXPart>? partTemplateDarker;
    public Func<Transform, LevelEndXPart>? partTemplateLighter;
    public Func<Transform, LevelEndPodium>? levelEndPodiumTemplate;

    /// <summary>Number of numbered parts.</summary>
    public int count = 1;

    /// <summary>Spacing of parts along the track.</summary>
    public float nextZ;

    public Transform? firstPartTr;
    public Transform? startPoint;
    public Transform? endPoint;
    public Transform? estimatedStopPoint;

    /// <summary>The podium (the last element), or null while the strip has no parts.</summary>
    public LevelEndPodium? Podium => levelEndXParts.Count > 0 ? levelEndXParts[^1] as LevelEndPodium : null;

    /// <summary>
    /// Old parts destroyed; parts x1 … x<c>count</c> alternating darker (even index) and lighter,
    /// <see cref="nextZ"/> apart from <see cref="firstPartTr"/>; then the podium one spacing after
    /// the last part.
    /// </summary>
    public void GenerateParts()
    {
        ClearAllParts();
        levelEndXParts = new List<LevelEndXPart>();
        var first = firstPartTr != null ? firstPartTr.LocalPosition : Vector3.Zero;
        var last = first;
        for (int i = 0; i < count; i++)
        {
            var template = i % 2 == 0 ? partTemplateDarker : partTemplateLighter;
            var part = template?.Invoke(Transform) ?? DefaultPart(i % 2 == 0 ? "Part darker" : "Part lighter");
            part.SetXPart(i + 1);
            levelEndXParts.Add(part);
            last = first + new Vector3(0f, 0f, nextZ * i);
            part.Transform.LocalPosition = last;
        }
        var podium = levelEndPodiumTemplate?.Invoke(Transform) ?? new SceneObject("Podium", Transform).AddComponent<LevelEndPodium>();
        podium.Transform.LocalPosition = (count > 0 ? last : first - new Vector3(0f, 0f, nextZ)) + new Vector3(0f, 0f, nextZ);
        levelEndXParts.Add(podium);
    }

    /// <summary>Destroys the object of every element of <see cref="levelEndXParts"/> at once.</summary>
    public void ClearAllParts()
    {
        for (int i = 0; i < levelEndXParts.Count; i++)
            if (levelEndXParts[i] != null) SceneObject.DestroyImmediate(levelEndXParts[i].SceneObject);
        levelEndXParts.Clear();
    }

    /// <summary>World z of the podium's <c>lastCarpetCenter</c>.</summary>
    public float GetLevelEndPodiumLastCarpetCenterZ()
    {
        var podium = Podium;
        if (podium?.lastCarpetCenter != null) return podium.lastCarpetCenter.Position.Z;
        Log.Error("The level-end strip has no podium with a last carpet centre.");
        return podium != null ? podium.Transform.Position.Z : Transform.Position.Z;
    }

    /// <summary>World position of the podium's <c>showCenter</c>.</summary>
    public Vector3 GetShowCenterPosition()
    {
        var podium = Podium;
        if (podium?.showCenter != null) return podium.showCenter.Position;
        Log.Error("The level-end strip has no podium with a show centre.");
        return podium != null ? podium.Transform.Position : Transform.Position;
    }

    /// <summary>
    /// Moves the stop marker to where a roll of thickness <paramref name="scale"/> is expected to
    /// run out: f = ((scale × 11.2 / 2.11) − 1) / 12 clamped to 0..1, the marker at startPoint +
    /// (0, 0, f × (endPoint.z − startPoint.z)). A thickness of 2.11 / 11.2 or less stops at the
    /// start, 13 × 2.11 / 11.2 or more at the end.
    /// </summary>
    public Transform? UpdateEstimatedCube(float scale)
    {
        if (estimatedStopPoint == null || startPoint == null || endPoint == null)
        {
            Log.Error("The level-end strip has no stop-estimate range (start point, end point and marker).");
            return estimatedStopPoint;
        }
        float f = Mathx.Clamp01((scale * 11.2f / 2.11f - 1f) / 12f);
        var start = startPoint.Position;
        float end = endPoint.Position.Z;
        estimatedStopPoint.Position = start + new Vector3(0f, 0f, f * (end - start.Z));
        return estimatedStopPoint;
    }

    private LevelEndXPart DefaultPart(string name) => new SceneObject(name, Transform).AddComponent<LevelEndXPart>();
}
