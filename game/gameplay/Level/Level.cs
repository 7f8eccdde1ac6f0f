using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Core.Level;

/// <summary>
/// The component at the root of a level instance: the platforms in riding order, the
/// strip, the checkpoints, the accessory spot and the per-level values. When the instance is
/// activated it hides its authoring markers and hands its ad placement holders on (Algorithms A).
/// </summary>
public class Level : Component
{
    private static readonly List<AuthoredPiece> PieceScratch = new();

    /// <summary>The track platforms in riding order.</summary>
    public List<Platform> platforms = new();

    /// <summary>The level-end strip.</summary>
    public LevelEndPlatform? levelEndPlatform;

    /// <summary>Consumption factor of the roll on the strip.</summary>
    public float levelEndMultiplier = 1f;

    /// <summary>Where the rare accessory box is placed; its own marker is hidden at run time.</summary>
    public Transform? accessoryInsPoint;

    /// <summary>The checkpoints in order; the first is the start checkpoint.</summary>
    public List<CheckPoint> checkPoints = new();

    /// <summary>The ad placement holders found under the level when it was created.</summary>
    public readonly List<PlacementHolder> placementHolders = new();

    /// <summary>The template this instance was built from.</summary>
    public LevelTemplate? template;

    /// <summary>The laid-out track of <see cref="template"/>.</summary>
    public TrackLayout? layout;

    /// <summary>Algorithms A, when the instance is created (activated).</summary>
    protected override void Awake()
    {
        if (accessoryInsPoint != null) accessoryInsPoint.SceneObject.SetActive(false);
        DisableCheckPointMeshRenderer();
        UpdateCheckPointList();
        HandOverPlacements();
    }

    /// <summary>The multiplier part nearest to <paramref name="zPos"/> (Algorithms B); ties go to the later part.</summary>
    public LevelEndXPart? GetNearestXPart(float zPos)
    {
        if (levelEndPlatform == null || levelEndPlatform.levelEndXParts.Count == 0)
        {
            Log.Error("The level has no level-end parts to measure against.");
            return null;
        }
        var parts = levelEndPlatform.levelEndXParts;
        var best = parts[0];
        for (int i = 1; i < parts.Count; i++)
        {
            var next = parts[i];
            float bestDistance = MathF.Abs(best.Transform.Position.Z - zPos);
            float nextDistance = MathF.Abs(next.Transform.Position.Z - zPos);
            if (!(bestDistance < nextDistance)) best = next;
        }
        return best;
    }

    /// <summary>World position of <see cref="levelEndPlatform"/>.</summary>
    public Vector3 GetLevelEndPlatformPosition()
    {
        if (levelEndPlatform != null) return levelEndPlatform.Transform.Position;
        Log.Error("The level has no level-end strip.");
        return Transform.Position;
    }

    public float GetLevelEndMultiplier() => levelEndMultiplier;

    /// <summary>Platforms from the tree in scene order, linked (<see cref="PrepareLevel"/>); the strip is the first one found.</summary>
    public void UpdatePlatformList()
    {
        platforms.Clear();
        SceneObject.GetComponentsInChildren(platforms, includeInactive: true);
        PrepareLevel();
        levelEndPlatform = SceneObject.GetComponentInChildren<LevelEndPlatform>(includeInactive: true);
    }

    /// <summary>Each platform's end marker points to the next platform's start; the last one's is switched off (the strip follows it).</summary>
    public void PrepareLevel()
    {
        for (int i = 0; i < platforms.Count; i++)
        {
            var end = platforms[i].endPoint;
            if (end == null) continue;
            var link = end.SceneObject.GetComponent<IPlatformEndLink>();
            if (link == null) continue;
            if (i < platforms.Count - 1) link.NextPlatformStart = platforms[i + 1].startPoint;
            else if (link is Component c) c.Enabled = false;
        }
    }

    /// <summary><see cref="checkPoints"/> = every <see cref="CheckPoint"/> under the level, in scene order.</summary>
    public void UpdateCheckPointList()
    {
        checkPoints.Clear();
        SceneObject.GetComponentsInChildren(checkPoints, includeInactive: true);
    }

    public void EnableCheckPointMeshRenderer()
    {
        for (int i = 0; i < checkPoints.Count; i++) checkPoints[i].ActivateMeshRenderer(true);
    }

    public void DisableCheckPointMeshRenderer()
    {
        for (int i = 0; i < checkPoints.Count; i++) checkPoints[i].ActivateMeshRenderer(false);
    }

    /// <summary>Every gem pickup's meshes stop casting and receiving shadows.</summary>
    public void DisableAllGemShadows() => DisableShadows("gem");

    /// <summary>Every carpet pickup's meshes stop casting and receiving shadows.</summary>
    public void DisableAllCarpetShadows() => DisableShadows("carpet");

    private void DisableShadows(string kind)
    {
        PieceScratch.Clear();
        SceneObject.GetComponentsInChildren(PieceScratch, includeInactive: true);
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < PieceScratch.Count; i++)
        {
            if (PieceScratch[i].kind != kind) continue;
            renderers.Clear();
            PieceScratch[i].SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
            for (int k = 0; k < renderers.Count; k++)
            {
                renderers[k].CastShadows = false;
                renderers[k].ReceiveShadows = false;
            }
        }
        PieceScratch.Clear();
    }

    /// <summary>Algorithms A4: the holders go to the in-level ad placements, and the level-end board to the runner's stop estimate.</summary>
    private void HandOverPlacements()
    {
        placementHolders.Clear();
        SceneObject.GetComponentsInChildren(placementHolders, includeInactive: true);
        var ads = LevelPorts.AdPlacements;
        if (ads == null)
        {
            LevelPorts.NotAvailable($"InGameAdvManager.UpdatePlacements ({placementHolders.Count} holders)");
            return;
        }
        ads.UpdatePlacements(placementHolders, levelEndPlatform?.startPoint);
        var runner = LevelPorts.StopPoint;
        if (runner == null)
        {
            LevelPorts.NotAvailable("PlayerController.GetEstimatedStopPoint");
            return;
        }
        ads.UpdateLevelEndPlacement(runner.GetEstimatedStopPoint(), true);
    }
}
