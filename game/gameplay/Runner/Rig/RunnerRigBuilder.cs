using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// Builds the runner's object tree with every scene reference of <see cref="PlayerController"/>:
/// the roll with its body, trigger, width driver and contact listener, its spin pivot and end
/// points, the character behind it, the follow and look-at targets, the camera anchors, the
/// effects, the carpet scale table with a roll model per level, and the laid carpet.
/// </summary>
public static class RunnerRigBuilder
{
    /// <summary>Size figures by carpet scale level: 10 is the plain roll, each upgrade adds a fifth.</summary>
    public static readonly float[] CarpetScaleFigures = { 10f, 12f, 14f, 16f };

    /// <summary>Where the character runs, behind the roll, in the roll's own frame (it moves back as the roll grows).</summary>
    public static readonly Vector3 RiderSpot = new(0f, 0f, -(RollGeometry.Radius + 0.38f));

    /// <summary>Belt-detection ray points in the roll's own frame: under its front and its back.</summary>
    public static readonly Vector3[] RayPoints = { new(0f, 0.2f, 0.25f), new(0f, 0.2f, -0.25f) };

    public static readonly Vector3 RiderTriggerCentre = new(0f, 0.9f, 0f);
    public static readonly Vector3 RiderTriggerSize = new(0.5f, 1.8f, 0.4f);

    public static readonly Vector3 LevelEndCameraAnchor = new(0f, 5.5f, -9f);
    public static readonly Vector3 LevelEndCameraEuler = new(24f, 0f, 0f);
    public static readonly Vector3 PodiumCameraAnchor = new(-2.6f, 2.4f, 4.6f);
    public static readonly Vector3 PodiumCameraEuler = new(14f, 150f, 0f);

    public const string RunnerName = "Runner";
    public const string RollName = "Roll";
    public const string SpinPivotName = "RollSpin";

    /// <summary>Builds the rig at the world origin and returns its runner, awake and standing still.</summary>
    public static PlayerController Build(Transform? parent = null)
    {
        var rig = new SceneObject("Runner Rig", parent);
        rig.SetActive(false);

        var runnerObject = RigPrimitives.Group(RunnerName, rig.Transform, Vector3.Zero);
        var runner = runnerObject.AddComponent<PlayerController>();

        var roll = BuildRoll(runnerObject.Transform, runner, out var conveyor, out var spinPivot);
        runner.scaleCenter = roll.Transform;
        runner.carpetAnimator = conveyor;
        runner.rotCenter = spinPivot;
        runner.leftXBorder = RigPrimitives.Group("LeftEnd", roll.Transform, new Vector3(-RollGeometry.HalfWidth, 0f, 0f)).Transform;
        runner.rightXBorder = RigPrimitives.Group("RightEnd", roll.Transform, new Vector3(RollGeometry.HalfWidth, 0f, 0f)).Transform;
        runner.animatorTopPosition = RigPrimitives.Group("TopSpot", roll.Transform, new Vector3(0f, RollGeometry.Radius * 2f, 0f)).Transform;
        runner.animatorPosition = RigPrimitives.Group("RiderSpot", roll.Transform, RiderSpot).Transform;
        for (int i = 0; i < RayPoints.Length; i++)
            runner.rayPointList.Add(RigPrimitives.Group("RayPoint" + i, roll.Transform, RayPoints[i]).Transform);

        for (int i = 0; i < CarpetScaleFigures.Length; i++)
        {
            var model = RollModelFactory.Build("RollModel" + (i + 1), spinPivot, RollModelFactory.Looks[i % RollModelFactory.Looks.Length]);
            runner.carpetScales.Add(new CarpetScale { xValue = CarpetScaleFigures[i], model = model });
        }
        roll.Transform.LocalScale = new Vector3(CarpetScaleFigures[0], 1f, 1f);
        runner.carpetPieceTemplate = BuildCutPiece;

        BuildCharacter(runnerObject.Transform, runner);

        runner.followTarget = RigPrimitives.Group("FollowTarget", rig.Transform, Vector3.Zero).Transform;
        runner.followLookAtTarget = RigPrimitives.Group("LookAtTarget", rig.Transform, Vector3.Zero).Transform;
        runner.levelEndCameraTarget = RigPrimitives.Group("LevelEndCameraTarget", runnerObject.Transform, LevelEndCameraAnchor, LevelEndCameraEuler).Transform;
        runner.levelEndPodiumCameraTarget = RigPrimitives.Group("PodiumCameraTarget", runnerObject.Transform, PodiumCameraAnchor, PodiumCameraEuler).Transform;
        runner.laserTouch = BuildSparks("LaserTouch", roll.Transform, new Color(1f, 0.25f, 0.2f));
        runner.scaleUpParticleSystem = BuildSparks("ScaleUp", roll.Transform, new Color(1f, 0.9f, 0.4f));

        runner.tubeRenderer = LaidCarpetFactory.Create(roll);

        rig.SetActive(true);
        return runner;
    }

    private static SceneObject BuildRoll(Transform runner, PlayerController playerController, out Animator conveyor, out Transform spinPivot)
    {
        var roll = BuildRollBody(runner, playerController);
        var conveyorObject = RigPrimitives.Group("Conveyor", roll.Transform, Vector3.Zero);
        conveyor = conveyorObject.AddComponent<Animator>();
        conveyor.AddState(ConveyorJiggle.StateName, 0.35f, loop: true);
        conveyor.Play(ConveyorJiggle.StateName);
        conveyor.Enabled = false;
        conveyorObject.AddComponent<ConveyorJiggle>();
        spinPivot = RigPrimitives.Group(SpinPivotName, conveyorObject.Transform, RollGeometry.AxisCentre).Transform;
        return roll;
    }

    /// <summary>The roll's own object: a kinematic body with a trigger outline and the contact listener.</summary>
    private static SceneObject BuildRollBody(Transform parent, PlayerController playerController)
    {
        var roll = new SceneObject(RollName, parent);
        var body = roll.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 2f;
        body.AngularDrag = 0.4f;
        var outline = roll.AddComponent<MeshCollider>();
        outline.Convex = true;
        outline.Mesh = RollGeometry.Hull();
        outline.IsTrigger = true;
        roll.AddComponent(new CollisionListener { playerController = playerController });
        return roll;
    }

    /// <summary>The copy of the roll a cut leaves behind: same look, pose and components.</summary>
    private static SceneObject BuildCutPiece(Transform roll, Transform parent)
    {
        var source = roll.SceneObject;
        var piece = BuildRollBody(parent, source.GetComponent<CollisionListener>()!.playerController!);
        piece.Name = "CutCarpet";
        piece.AddComponent<PArticleAligner>();
        piece.Transform.LocalPosition = roll.LocalPosition;
        piece.Transform.LocalRotation = roll.LocalRotation;
        piece.Transform.LocalScale = roll.LocalScale;

        var sourcePivot = roll.Find("Conveyor")!.Find(SpinPivotName)!;
        var pivot = RigPrimitives.Group(SpinPivotName, piece.Transform, RollGeometry.AxisCentre).Transform;
        pivot.LocalRotation = sourcePivot.LocalRotation;
        var look = RollModelFactory.Looks[0];
        for (int i = 0; i < sourcePivot.ChildCount; i++)
        {
            if (!sourcePivot.GetChild(i).SceneObject.ActiveSelf) continue;
            look = RollModelFactory.Looks[i % RollModelFactory.Looks.Length];
            break;
        }
        RollModelFactory.Build("RollModel", pivot, look);
        return piece;
    }

    /// <summary>The rider: tagged "Player", with its own trigger and listener (it collects dresses only).</summary>
    private static void BuildCharacter(Transform runner, PlayerController playerController)
    {
        var rider = CharacterBuilder.Build(runner);
        var character = rider.Character;
        character.Tag = CollisionListener.PlayerTag;
        var body = character.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var trigger = character.AddComponent<BoxCollider>();
        trigger.Center = RiderTriggerCentre;
        trigger.Size = RiderTriggerSize;
        trigger.IsTrigger = true;
        character.AddComponent(new CollisionListener { playerController = playerController });

        playerController.playerAnimatorContoller = rider.AnimatorController;
        playerController.ragdollEqualizer = rider.RagdollEqualizer;
        character.Transform.LocalPosition = RiderSpot + playerController.charAnimatorOffsetZ;
    }

    private static ParticleEmitter BuildSparks(string name, Transform parent, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = RollGeometry.AxisCentre;
        var sparks = obj.AddComponent<ParticleEmitter>();
        sparks.Emitting = false;
        sparks.StartColor = color;
        sparks.EndColor = new Color(color.R, color.G, color.B, 0f);
        sparks.Speed = 4f;
        sparks.Spread = 70f;
        sparks.Lifetime = 0.6f;
        sparks.StartSize = 0.12f;
        sparks.EndSize = 0.02f;
        sparks.Additive = true;
        return sparks;
    }
}
