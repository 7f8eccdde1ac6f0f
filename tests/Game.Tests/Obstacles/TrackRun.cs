using System.Numerics;
using Core.Level;
using Core.Managers;
using Core.Models;
using Engine;
using Game.Tests.Level;
using Game.Tests.Runner;

namespace Game.Tests.Obstacles;

/// <summary>
/// A runner on a real level built with the track-object builders: a straight platform 200 long, a
/// start checkpoint at z = 1 and the objects given, loaded through the level manager.
/// </summary>
internal sealed class TrackRun
{
    public const float TrackLength = 200f;

    public RunnerHarness Rig { get; }
    public LevelManager Levels { get; }
    public Core.Level.Level Level => Levels.lastCreatedLevel!;
    public PlayerController Runner => Rig.Runner;
    public RecordingRunEndScreens Screens => Rig.Screens;

    public TrackRun(params PlacedObject[] objects)
    {
        Rig = new RunnerHarness();
        LevelPorts.Session = new RecordingSession { lastRareBoxOpenedLevel = 1000 };
        Levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        Levels.pieceFactory = new TrackObjectPieceFactory();
        var template = new LevelTemplate
        {
            Track = { new PlatformPiece { Length = TrackLength } },
            LevelEnd = new LevelEndRecord { Count = 5, Spacing = 4f, PodiumMultiplier = 10 },
        };
        template.Objects.Add(new CheckPointObject { Z = 1f });
        template.Objects.AddRange(objects);
        Levels.LoadNewLevel(new LevelObject { id = 1, levelTemplate = template });
    }

    /// <summary>The component of the placed object number <paramref name="index"/> (0 is the start checkpoint), on it or under it.</summary>
    public T Placed<T>(int index) where T : class
    {
        var objects = Level.Transform.Find("Objects")!;
        return objects.GetChild(index).SceneObject.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"placed object {index} has no {typeof(T).Name}");
    }

    /// <summary>A plain object on the level's object group at a track position, for builders called directly.</summary>
    public SceneObject Place(string name, Vector3 position, string tag)
    {
        var obj = new SceneObject(name, Level.Transform.Find("Objects")) { Tag = tag };
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>Lets the scene start, starts the run and steps until the runner's world z passes <paramref name="z"/> or it stops.</summary>
    public void RideTo(float z, int maxFrames = 400)
    {
        Rig.Host.Step();
        Runner.StartPlaying();
        Rig.Host.RunUntil(() => Runner.Transform.Position.Z >= z || !Runner.canMove, maxFrames);
    }

    public CollisionListener RollListener => Runner.scaleCenter.SceneObject.GetComponent<CollisionListener>()!;
    public CollisionListener CharacterListener => Runner.playerAnimatorContoller.SceneObject.GetComponent<CollisionListener>()!;
}
