using System.Numerics;
using Core.Level;
using Core.Managers;
using Core.Models;
using Engine;
using Game.Tests.Level;
using Game.Tests.Runner;

namespace Game.Tests.Track;

/// <summary>
/// The runner's rig on a real level made of the given track pieces (a start checkpoint at z = 1),
/// built by the level manager with the game's piece builders, so every stretch carries the
/// components and markers the game gives it.
/// </summary>
internal sealed class TrackRide
{
    public RunnerHarness Rig { get; }
    public LevelManager Levels { get; }
    public Core.Level.Level Level => Levels.lastCreatedLevel!;
    public PlayerController Runner => Rig.Runner;
    public Transform Roll => Runner.scaleCenter;

    public TrackRide(params TrackPiece[] pieces)
    {
        Rig = new RunnerHarness();
        LevelPorts.Session = new RecordingSession { lastRareBoxOpenedLevel = 1000 };
        Levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        var template = new LevelTemplate { LevelEnd = new LevelEndRecord { Count = 5, Spacing = 4f, PodiumMultiplier = 10 } };
        template.Track.AddRange(pieces);
        template.Objects.Add(new CheckPointObject { Z = 1f });
        Levels.LoadNewLevel(new LevelObject { id = 1, levelTemplate = template });
        // a long roll, so that no test runs out of carpet
        Runner.scaleYZDecAmount = 0f;
    }

    /// <summary>The component of track piece <paramref name="index"/>.</summary>
    public T Piece<T>(int index) where T : Component => Level.platforms[index].GetComponent<T>()!;

    public float StartZ(int index) => Level.platforms[index].startPoint.Position.Z;
    public float EndZ(int index) => Level.platforms[index].endPoint.Position.Z;

    /// <summary>Lets the scene start and starts the run.</summary>
    public void Start()
    {
        Rig.Host.Step();
        Runner.StartPlaying();
    }

    /// <summary>Steers without a pointer: the runner settles at world x <paramref name="x"/> (the rig sits at the origin).</summary>
    public void HoldX(float x)
    {
        Runner.firstPos.X = x;
        Runner.dragVector = Vector2.Zero;
    }

    /// <summary>Steps until the roll's world z passes <paramref name="z"/> or the run stops; false when it stopped first.</summary>
    public bool RideTo(float z, int maxFrames = 900)
    {
        Rig.Host.RunUntil(() => Roll.Position.Z >= z || !Runner.canMove, maxFrames);
        return Runner.canMove;
    }

    /// <summary>Steps one frame at a time, calling <paramref name="eachFrame"/> after each, until the roll passes z or stops.</summary>
    public bool RideTo(float z, Action eachFrame, int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames && Roll.Position.Z < z && Runner.canMove; i++)
        {
            Rig.Host.Step();
            eachFrame();
        }
        return Runner.canMove;
    }

    public bool Released => !Runner.scaleCenter.SceneObject.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic;
}
