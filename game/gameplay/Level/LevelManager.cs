using System.Numerics;
using Core.Level;
using Core.Models;
using Engine;
using PELKO.Utils;

namespace Core.Managers;

using LevelInstance = Core.Level.Level;

/// <summary>
/// Owns the current level instance: creates it from its template, re-creates it for a
/// continue, places the rare accessory box every fifth level, and answers the runner's and the
/// session controller's questions about the level. Loading a level destroys the previous
/// instance first. Every query logs and returns a neutral value while no level is loaded.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>, ILevelFlow
{
    /// <summary>The level being played.</summary>
    public LevelObject? level;

    /// <summary>The instance created from <c>level.levelTemplate</c>.</summary>
    public LevelInstance? lastCreatedLevel;

    /// <summary>The builders of the level's pieces; later parts put richer ones here.</summary>
    public ILevelPieceFactory pieceFactory = new DefaultLevelPieceFactory();

    public LevelManager() => _persistent = false;

    protected override void OnAwake()
    {
        if (!ReferenceEquals(Instance, this))
        {
            Enabled = false;
            SceneObject.Destroy(SceneObject);
            return;
        }
        GameFlowPorts.Levels = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameFlowPorts.Levels, this)) GameFlowPorts.Levels = null!;
    }

    /// <summary>
    /// The session controller's level load (<see cref="ILevelFlow"/>): authored level
    /// <paramref name="authoredLevel"/> from "Data/Levels/Level" + n with the real id
    /// <paramref name="levelId"/>, built in place of the previous one.
    /// </summary>
    public void LoadLevel(int levelId, int authoredLevel)
    {
        var next = LevelTemplateLoader.LoadLevelObject(authoredLevel);
        next.id = levelId;
        LoadNewLevel(next);
    }

    /// <summary>
    /// Destroys the previous instance, stores <paramref name="newLevel"/>, creates an instance of
    /// its template at the top of the scene, then runs the rare-box check.
    /// </summary>
    public void LoadNewLevel(LevelObject? newLevel)
    {
        if (newLevel == null)
        {
            Log.Error("LevelManager.LoadNewLevel was given no level; the current level stays.");
            return;
        }
        DestroyCurrentInstance();
        level = newLevel;
        var template = newLevel.levelTemplate;
        if (template == null)
        {
            Log.Error($"Level {newLevel.id} has no template; playing the built-in fallback level instead.");
            template = newLevel.levelTemplate = BuiltInLevels.Fallback();
        }
        lastCreatedLevel = Build(template, newLevel.id);
        CheckAndInstantiateRareBox();
    }

    /// <summary>A continue: the same level destroyed and created again, so pickups and obstacles are back.</summary>
    public void RestartLevel()
    {
        if (level == null)
        {
            Log.Error("LevelManager.RestartLevel: no level has been loaded.");
            return;
        }
        LoadNewLevel(level);
    }

    /// <summary>The level counts as passed: the session controller is told, then the green debug line.</summary>
    public void LevelCompleted()
    {
        if (level == null)
        {
            Log.Error("LevelManager.LevelCompleted: no level has been loaded.");
            return;
        }
        LevelPorts.Session.LevelCompleted(level.id);
        Printer.Print("LEVEL " + level.id + " COMPLETED!!!", PrintColor.Green);
    }

    /// <summary>World position of the level's first checkpoint.</summary>
    public Vector3 GetFirstCheckPointPosition()
    {
        var current = Current("GetFirstCheckPointPosition");
        if (current == null) return Vector3.Zero;
        if (current.checkPoints.Count == 0)
        {
            Log.Error($"Level {level?.id} has no checkpoints; the runner starts at the origin.");
            return Vector3.Zero;
        }
        return current.checkPoints[0].Transform.Position;
    }

    /// <summary>The multiplier part nearest to <paramref name="zPos"/>; ties go to the later part.</summary>
    public LevelEndXPart? GetNearestLevelEndXPart(float zPos) => Current("GetNearestLevelEndXPart")?.GetNearestXPart(zPos);

    /// <summary>True when the part nearest to <paramref name="zPos"/> is the strip's last element, the podium.</summary>
    public bool CanGotoPodium(float zPos)
    {
        var current = Current("CanGotoPodium");
        var parts = current?.levelEndPlatform?.levelEndXParts;
        if (parts == null || parts.Count == 0) return false;
        return ReferenceEquals(current!.GetNearestXPart(zPos), parts[^1]);
    }

    public float GetLevelEndPodiumLastCarpetCenterZ()
    {
        var strip = Strip("GetLevelEndPodiumLastCarpetCenterZ");
        return strip != null ? strip.GetLevelEndPodiumLastCarpetCenterZ() : 0f;
    }

    public Vector3 GetShowCenter()
    {
        var strip = Strip("GetShowCenter");
        return strip != null ? strip.GetShowCenterPosition() : Vector3.Zero;
    }

    public float GetLevelEndMultiplier() => Current("GetLevelEndMultiplier")?.GetLevelEndMultiplier() ?? 1f;

    /// <summary>The strip's stop marker placed for roll thickness <paramref name="scale"/>.</summary>
    public Transform? GetEstimatedStopPoint(float scale) => Strip("GetEstimatedStopPoint")?.UpdateEstimatedCube(scale);

    /// <summary>Progress: the distance of <paramref name="me"/> from the world origin over the strip's distance from it.</summary>
    public float WhereAmI(Transform me)
    {
        var current = Current("WhereAmI");
        if (current == null) return 0f;
        float end = current.GetLevelEndPlatformPosition().Length();
        if (end <= 1e-6f)
        {
            Log.Error("LevelManager.WhereAmI: the level-end strip is at the origin; progress is 0.");
            return 0f;
        }
        return me.Position.Length() / end;
    }

    /// <summary>Does nothing.</summary>
    public void Reset() { }

    /// <summary>Does nothing.</summary>
    public void ResetAll() { }

    /// <summary>
    /// The rare accessory box (D): only when the progress store allows one on this
    /// level, only when an accessory can still be won; placing one records the level at once.
    /// </summary>
    private void CheckAndInstantiateRareBox()
    {
        var session = LevelPorts.Session;
        if (!session.CanInstatiateRareBoxInThisLevel()) return;
        var current = lastCreatedLevel;
        if (current == null || current.accessoryInsPoint == null)
        {
            Log.Warning($"Level {level?.id} has no accessory spot; no rare box is placed.");
            return;
        }
        var spawner = LevelPorts.RareBoxes;
        if (spawner == null)
        {
            LevelPorts.NotAvailable("ShopUIController.GetAvaiableAccessory");
            return;
        }
        if (!spawner.TryPlaceRareBox(current, current.accessoryInsPoint.Position)) return;
        session.SetLastRareBoxOpenedLevel();
    }

    private LevelInstance Build(LevelTemplate template, int id)
    {
        LevelInstance? created = null;
        try
        {
            created = LevelInstantiator.Create(template, pieceFactory);
            lastCreatedLevel = created;
            created.SceneObject.SetActive(true);
            return created;
        }
        catch (Exception e)
        {
            Log.Error($"Level {id} ({template.Source}) couldn't be built: {e.GetType().Name}: {e.Message}; playing the built-in fallback level instead.");
            if (created != null) SceneObject.DestroyImmediate(created.SceneObject);
            var fallback = LevelInstantiator.Create(BuiltInLevels.Fallback(template.Number), new DefaultLevelPieceFactory());
            lastCreatedLevel = fallback;
            fallback.SceneObject.SetActive(true);
            return fallback;
        }
    }

    private void DestroyCurrentInstance()
    {
        if (lastCreatedLevel == null) return;
        var old = lastCreatedLevel.SceneObject;
        lastCreatedLevel = null;
        if (old.IsDestroyed) return;
        old.SetActive(false);
        SceneObject.Destroy(old);
    }

    private LevelInstance? Current(string operation)
    {
        if (lastCreatedLevel != null && !lastCreatedLevel.IsDestroyed) return lastCreatedLevel;
        Log.Error($"LevelManager.{operation}: no level is loaded.");
        return null;
    }

    private LevelEndPlatform? Strip(string operation)
    {
        var current = Current(operation);
        if (current == null) return null;
        if (current.levelEndPlatform == null) Log.Error($"LevelManager.{operation}: the level has no level-end strip.");
        return current.levelEndPlatform;
    }
}
