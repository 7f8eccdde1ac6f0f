using Core.Level;
using Core.Managers;
using Core.Models;
using Engine;
using Engine.Physics;
using Game.Tests.Runner;

namespace Game.Tests.LevelEnd;

/// <summary>
/// The runner's rig on a fresh engine run with a short level built by the dressed level-end
/// factory, a recording session and recording run-end screens.
/// </summary>
internal sealed class LevelEndScene
{
    /// <summary>
    /// A 30-unit platform, then the strip at z = 30: the centring marker at 22, parts x1 … x3 at
    /// 32, 36 and 40, the podium (x10) at 44.
    /// </summary>
    public const string ShortLevel = """
        {
          "version": 1,
          "number": 4,
          "track": [ { "kind": "platform", "length": 30 } ],
          "objects": [ { "kind": "checkPoint", "z": 2 } ],
          "levelEnd": { "count": 3, "spacing": 4, "podiumMultiplier": 10, "approach": 8 }
        }
        """;

    public const float StripZ = 30f;
    public const int LevelId = 4;

    public RunnerHarness Rig { get; }
    public LevelManager Levels { get; }
    public RecordingLevelEndSession Session { get; } = new();

    public LevelEndScene(ILevelPieceFactory? factory = null, string levelText = ShortLevel)
    {
        Rig = new RunnerHarness();
        LevelPorts.Session = Session;
        Levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        Levels.pieceFactory = factory ?? new LevelEndPieceFactory();
        Levels.LoadNewLevel(new LevelObject { id = LevelId, levelTemplate = LevelTemplateLoader.LoadFromText(levelText, "level-end test level") });
    }

    public PlayerController Runner => Rig.Runner;
    public LevelEndPlatform Strip => Levels.lastCreatedLevel!.levelEndPlatform!;
    public T Marker<T>(string name) where T : Component => Strip.Transform.Find(name)!.SceneObject.GetComponent<T>()!;

    /// <summary>A kinematic trigger box with a contact listener for the runner, tagged like the roll or the character.</summary>
    public SceneObject Toucher(string tag)
    {
        var obj = new SceneObject("Toucher") { Tag = tag };
        obj.Transform.Position = new System.Numerics.Vector3(0f, 0.5f, -10f);
        obj.AddComponent(new BoxCollider { Size = new System.Numerics.Vector3(1f), IsTrigger = true });
        obj.AddComponent(new Rigidbody { IsKinematic = true });
        obj.AddComponent(new CollisionListener { playerController = Runner });
        return obj;
    }
}
