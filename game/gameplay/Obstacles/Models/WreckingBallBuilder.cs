using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// A wrecking ball: an iron ball on a chain hangs from a gantry across the track. The chain and
/// ball are one body on a hinge at the top of the chain, held out to one side until the level's
/// activator lets it go, so that it swings across the track.
/// </summary>
public static class WreckingBallBuilder
{
    public const float BallRadius = 1f;
    /// <summary>Height of the ball's centre above the track at the bottom of its swing.</summary>
    public const float LowestHeight = 1.5f;
    /// <summary>How far from hanging straight down the ball is held before it swings (degrees).</summary>
    public const float DefaultSwingAngle = 55f;
    public const float BallMass = 20f;
    private const float LinkLength = 0.32f;

    /// <summary>
    /// Builds the wrecking ball on <paramref name="obj"/>: a gantry <paramref name="span"/> wide centred
    /// <paramref name="frameOffsetX"/> from it, a chain of <paramref name="ropeLength"/> and the ball held
    /// <paramref name="swingAngle"/> degrees out; the activator lets it go after <paramref name="enabledDelay"/> seconds.
    /// </summary>
    public static WreckingBall Build(SceneObject obj, float span, float frameOffsetX, float ropeLength, float enabledDelay, float swingAngle = DefaultSwingAngle)
    {
        float pivotY = ropeLength + LowestHeight;
        BuildGantry(obj, span, frameOffsetX, pivotY);

        var arm = RigPrimitives.Group("Arm", obj.Transform, new Vector3(0f, pivotY, 0f), new Vector3(0f, 0f, swingAngle));
        arm.Layer = obj.Layer;
        var body = arm.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.IsKinematic = true;
        body.AngularDrag = 0f;
        body.CenterOfMass = new Vector3(0f, -ropeLength, 0f);
        var hinge = arm.AddComponent<HingeJoint>();
        hinge.Anchor = Vector3.Zero;
        hinge.Axis = Vector3.UnitZ;
        BuildChain(arm.Transform, ropeLength);

        var ball = new SceneObject("Ball", arm.Transform) { Tag = CollisionListener.PlatformCollisionTag, Layer = obj.Layer };
        ball.Transform.LocalPosition = new Vector3(0f, -ropeLength, 0f);
        var trigger = ball.AddComponent<SphereCollider>();
        trigger.Radius = BallRadius;
        trigger.IsTrigger = true;
        RigPrimitives.Shape("Iron", ball.Transform, MeshFactory.Sphere(28, 18), ObstacleLooks.Iron, Vector3.Zero, new Vector3(BallRadius * 2f));
        RigPrimitives.Shape("Band", ball.Transform, MeshFactory.Torus(BallRadius * 0.99f, 0.06f, 40, 10), ObstacleLooks.DarkMetal, Vector3.Zero, Vector3.One, new Vector3(90f, 0f, 0f));
        RigPrimitives.Shape("Cap", ball.Transform, MeshFactory.Cylinder(16), ObstacleLooks.DarkMetal, new Vector3(0f, BallRadius * 0.95f, 0f), new Vector3(0.5f, 0.12f, 0.5f));
        RigPrimitives.Shape("Eye", ball.Transform, MeshFactory.Torus(0.14f, 0.045f, 16, 8), ObstacleLooks.Steel, new Vector3(0f, BallRadius + 0.2f, 0f), Vector3.One, new Vector3(90f, 0f, 0f));

        var wreckingBall = ball.AddComponent(new WreckingBall { ballBody = body });
        obj.AddComponent(new WreckingBallActivator { enabledDelay = enabledDelay, wreckingBall = wreckingBall });
        return wreckingBall;
    }

    private static void BuildGantry(SceneObject obj, float span, float frameOffsetX, float pivotY)
    {
        var frame = RigPrimitives.Group("Gantry", obj.Transform, new Vector3(frameOffsetX, 0f, 0f));
        float half = span * 0.5f + 0.5f;
        float height = pivotY + 0.4f;
        var hazard = ObstacleLooks.Hazard(height);
        for (int side = -1; side <= 1; side += 2)
        {
            RigPrimitives.Shape(side < 0 ? "LeftPost" : "RightPost", frame.Transform, MeshFactory.Box(), hazard,
                new Vector3(side * half, height * 0.5f, 0f), new Vector3(0.4f, height, 0.4f));
            RigPrimitives.Shape(side < 0 ? "LeftBrace" : "RightBrace", frame.Transform, MeshFactory.Box(), ObstacleLooks.DarkMetal,
                new Vector3(side * (half - 0.7f), height - 0.7f, 0f), new Vector3(0.16f, 2f, 0.16f), new Vector3(0f, 0f, side * 45f));
            RigPrimitives.Shape(side < 0 ? "LeftFoot" : "RightFoot", frame.Transform, MeshFactory.Box(), ObstacleLooks.DarkMetal,
                new Vector3(side * half, 0.08f, 0f), new Vector3(0.9f, 0.16f, 1.2f));
        }
        RigPrimitives.Shape("Beam", frame.Transform, MeshFactory.Box(), ObstacleLooks.DarkMetal,
            new Vector3(0f, height, 0f), new Vector3(span + 1.4f, 0.4f, 0.5f));
        RigPrimitives.Shape("Bracket", obj.Transform, MeshFactory.Box(), ObstacleLooks.Steel,
            new Vector3(0f, pivotY + 0.1f, 0f), new Vector3(0.3f, 0.3f, 0.6f));
    }

    /// <summary>Links hanging from the pivot to the ball, every other one turned a quarter.</summary>
    private static void BuildChain(Transform arm, float ropeLength)
    {
        int links = Math.Max(1, (int)((ropeLength - BallRadius) / LinkLength));
        var link = MeshFactory.Torus(0.1f, 0.03f, 16, 8);
        for (int i = 0; i < links; i++)
        {
            float y = -LinkLength * (i + 0.5f);
            var euler = i % 2 == 0 ? new Vector3(90f, 0f, 0f) : new Vector3(90f, 90f, 0f);
            RigPrimitives.Shape("Link" + i, arm, link, ObstacleLooks.Steel, new Vector3(0f, y, 0f), new Vector3(1f, 1f, 1.7f), euler);
        }
    }
}
