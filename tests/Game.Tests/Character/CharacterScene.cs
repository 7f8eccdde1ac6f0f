/*
 * Boots a new engine runtime, wraps it in a host that advances one frame per step, and builds a
 * single character that tests drive through Controller and observe through Rig and Pivot. Time
 * moves when a test calls Seconds or steps Host itself. PlaceShowSpot is static and holds no
 * reference to a scene, so callers construct the scene first and place the spot afterwards, before
 * asking for the podium walk.
 */
using System.Numerics;
using Core.Managers;
using Engine;
using Engine.Hosting;
using LevelComponent = Core.Level.Level;

namespace Game.Tests.Character;

/// <summary>A fresh engine run with one built character, stepped at 60 frames a second.</summary>
internal sealed class CharacterScene
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost Host { get; }
    public CharacterRig Rig { get; }

    public CharacterScene()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        Host = new HeadlessHost(runtime, FrameTime);
        Rig = CharacterBuilder.Build(null);
    }

    public PlayerAnimatorContoller Controller => Rig.AnimatorController;
    public Transform Pivot => Rig.Pivot.Transform;

    /// <summary>
    /// Rounds to whole frames, so 0.15 s is 9 steps and less than half a frame runs none;
    /// truncating could lose a frame when the quotient lands just below 9.
    /// </summary>
    public void Seconds(float seconds) => Host.Run((int)MathF.Round(seconds / FrameTime));

    /// <summary>A loaded level whose podium shows the rider at <paramref name="position"/>.</summary>
    public static void PlaceShowSpot(Vector3 position)
    {
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        var level = new SceneObject("Level").AddComponent<LevelComponent>();
        var strip = new SceneObject("Strip", level.Transform).AddComponent<LevelEndPlatform>();
        var podium = new SceneObject("Podium", strip.Transform).AddComponent<LevelEndPodium>();
        podium.showCenter = new SceneObject("ShowCenter", podium.Transform).Transform;
        podium.showCenter.Position = position;
        strip.levelEndXParts.Add(podium);
        level.levelEndPlatform = strip;
        manager.lastCreatedLevel = level;
    }

    /// <summary>The nine bools that are on, in a fixed order.</summary>
    public string[] BoolsOn()
    {
        var on = new List<string>();
        foreach (var name in AllBools)
            if (Rig.Animator.GetBool(name)) on.Add(name);
        return on.ToArray();
    }

    /// <summary>
    /// This order is also the order of BoolsOn's result, so expected arrays must follow it, for
    /// example VictoryTurn before CatWalk.
    /// </summary>
    public static readonly string[] AllBools =
    {
        PlayerAnimatorContoller.RunDefault, PlayerAnimatorContoller.RunOnCarpet,
        PlayerAnimatorContoller.RunBalancingLeft, PlayerAnimatorContoller.RunBalancingRight,
        PlayerAnimatorContoller.Fall, PlayerAnimatorContoller.JumpOn, PlayerAnimatorContoller.JumpOff,
        PlayerAnimatorContoller.VictoryTurn, PlayerAnimatorContoller.CatWalk,
    };
}
