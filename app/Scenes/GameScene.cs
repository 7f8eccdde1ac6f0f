using System.Numerics;
using Engine;
using Engine.Rendering;

namespace App.Scenes;

/// <summary>
/// The game scene "Game". For now a test track: a long track of boxes along +z with side rails, a
/// directional light, a roll (a carpet-textured cylinder lying along x) and a rider built from
/// primitives that move forward, steered sideways by a mouse drag, and a camera that follows them.
/// The game's own components replace this content later.
/// </summary>
public static class GameScene
{
    public const float TrackWidth = 14f;
    public const float SegmentLength = 10f;
    public const int Segments = 30;
    public const float TrackLength = SegmentLength * Segments;
    /// <summary>Where the finish line and its arch stand; multiplier tiles follow it.</summary>
    public const float FinishZ = TrackLength - 30f;

    public static void Build(Scene scene)
    {
        var camera = Primitives.Camera("Main Camera", new Vector3(0f, 7.4f, -7.2f), new Vector3(40f, 0f, 0f), 60f,
            new Color(0.30f, 0.55f, 0.92f), new Color(0.80f, 0.90f, 0.98f));
        camera.FogStart = 45f;
        camera.FogEnd = 190f;
        var sun = Primitives.Sun(new Vector3(52f, -35f, 0f), new Color(0.46f, 0.50f, 0.60f), 1.05f);

        BuildTrack();
        BuildSurroundings();
        var runner = BuildRunner();
        camera.SceneObject.AddComponent(new FollowCamera(runner.Transform));
    }

    private static void BuildTrack()
    {
        var track = Primitives.Group("Track", Vector3.Zero);
        var wood = ProceduralTextures.Wood(128, 3, new Color(0.86f, 0.68f, 0.46f), new Color(0.56f, 0.37f, 0.22f));
        var light = new Material(Color.White, wood) { TextureScale = new Vector2(3f, 2.5f), Specular = 0.15f };
        var dark = new Material(new Color(0.86f, 0.84f, 0.82f), wood) { TextureScale = new Vector2(3f, 2.5f), Specular = 0.15f };
        var box = MeshFactory.Box();
        for (int i = 0; i < Segments; i++)
        {
            float z = i * SegmentLength + SegmentLength * 0.5f - 10f;
            var platform = Primitives.Create("Platform " + i, box, (i & 1) == 0 ? light : dark, new Vector3(0f, -0.5f, z), new Vector3(TrackWidth, 1f, SegmentLength - 0.08f), track.Transform);
            // the floor only receives shadows; nothing below it would show its shadow
            platform.GetComponent<MeshRenderer>()!.CastShadows = false;
        }

        // side rails: striped bars on posts
        var stripes = ProceduralTextures.Stripes(64, 4, new Color(0.93f, 0.2f, 0.2f), new Color(0.97f, 0.97f, 0.97f), vertical: true);
        var bar = new Material(Color.White, stripes) { TextureScale = new Vector2(1f, 1f), Specular = 0.5f, Shininess = 40f };
        var post = new Material(new Color(0.22f, 0.24f, 0.3f)) { Specular = 0.3f };
        var cylinder = MeshFactory.Cylinder(16);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (TrackWidth * 0.5f - 0.2f);
            for (int i = 0; i < Segments; i++)
            {
                float z = i * SegmentLength + SegmentLength * 0.5f - 10f;
                var rail = Primitives.Create("Rail", cylinder, bar, new Vector3(x, 0.75f, z), new Vector3(0.22f, SegmentLength * 0.5f, 0.22f), track.Transform, new Vector3(90f, 0f, 0f));
                rail.GetComponent<MeshRenderer>()!.Material = bar;
                Primitives.Create("Post", box, post, new Vector3(x, 0.35f, z - SegmentLength * 0.5f), new Vector3(0.28f, 0.7f, 0.28f), track.Transform);
            }
        }

        // the finish: a checkered strip and an arch
        var checker = ProceduralTextures.Checker(64, 8, Color.White, new Color(0.1f, 0.1f, 0.12f));
        Primitives.Create("Finish Line", box, new Material(Color.White, checker) { TextureScale = new Vector2(6f, 1f) },
            new Vector3(0f, 0.01f, FinishZ), new Vector3(TrackWidth, 0.04f, 2f), track.Transform);
        // multiplier-style tiles past the finish, each with its label
        var tileColours = new[] { new Color(0.95f, 0.35f, 0.3f), new Color(0.98f, 0.65f, 0.2f), new Color(0.4f, 0.8f, 0.35f), new Color(0.3f, 0.6f, 0.95f), new Color(0.65f, 0.4f, 0.9f) };
        for (int i = 0; i < tileColours.Length; i++)
        {
            float z = FinishZ + 3.5f + i * 3.1f;
            Primitives.Create("Multiplier " + (i + 2), box, new Material(tileColours[i]) { Specular = 0.3f }, new Vector3(0f, 0.02f, z), new Vector3(TrackWidth - 0.6f, 0.06f, 3f), track.Transform)
                .GetComponent<MeshRenderer>()!.CastShadows = false;
            Primitives.Label("Label x" + (i + 2), "x" + (i + 2), new Vector3(0f, 0.6f, z), 0.9f, Color.White, track.Transform);
        }
        var confetti = new SceneObject("Confetti", track.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 6.5f, FinishZ);
        var burst = confetti.AddComponent<ParticleEmitter>();
        burst.Shape = ParticleShape.Cube;
        burst.Rate = 40f;
        burst.MaxParticles = 160;
        burst.Lifetime = 2.5f;
        burst.Speed = 4f;
        burst.Spread = 70f;
        burst.Radius = 4f;
        burst.Gravity = new Vector3(0f, -4f, 0f);
        burst.Drag = 0.6f;
        burst.SpinSpeed = 360f;
        burst.StartSize = 0.22f;
        burst.EndSize = 0.18f;
        burst.StartColor = new Color(1f, 0.85f, 0.3f);
        burst.EndColor = new Color(0.95f, 0.3f, 0.5f, 0f);
        burst.Seed = 7;

        var arch = new Material(new Color(0.98f, 0.76f, 0.2f)) { Specular = 0.6f, Shininess = 50f };
        Primitives.Create("Arch", MeshFactory.Torus(0.5f, 0.04f, 48, 12), arch, new Vector3(0f, 0f, FinishZ), new Vector3(TrackWidth * 1.05f), track.Transform, new Vector3(90f, 0f, 0f));
    }

    private static void BuildSurroundings()
    {
        var grass = ProceduralTextures.Noise(128, 11, new Color(0.36f, 0.62f, 0.3f), new Color(0.5f, 0.74f, 0.36f), 8);
        Primitives.Create("Ground", MeshFactory.Plane(), new Material(Color.White, grass) { TextureScale = new Vector2(12f, 24f), Specular = 0f, Rim = 0.05f },
            new Vector3(0f, -3f, TrackLength * 0.5f), new Vector3(30f, 1f, 50f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        var trunk = new Material(new Color(0.45f, 0.3f, 0.18f)) { Specular = 0.05f };
        var leaves = new Material(new Color(0.2f, 0.55f, 0.28f)) { Specular = 0.1f, Rim = 0.35f };
        var rocks = new Material(new Color(0.62f, 0.62f, 0.66f)) { Specular = 0.2f };
        int index = 0;
        for (float z = -10f; z < TrackLength + 40f; z += 9f, index++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float jitter = ProceduralTextures.Hash(index, side, 5) * 6f;
                float x = side * (TrackWidth * 0.5f + 4f + jitter);
                float height = 2.5f + ProceduralTextures.Hash(index, side, 9) * 2f;
                var tree = Primitives.Group("Tree", new Vector3(x, -3f, z + jitter));
                Primitives.Create("Trunk", MeshFactory.Cylinder(12), trunk, new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 0.8f, 0.4f), tree.Transform);
                Primitives.Create("Crown", MeshFactory.Cone(16), leaves, new Vector3(0f, 1.6f + height * 0.5f, 0f), new Vector3(2.2f, height, 2.2f), tree.Transform);
                if (((index + side) & 3) == 0)
                    Primitives.Create("Rock", MeshFactory.Sphere(12, 8), rocks, new Vector3(x - side * 2f, -2.8f, z + 3f), new Vector3(1.4f, 0.8f, 1.1f));
            }
        }
    }

    private static SceneObject BuildRunner()
    {
        var runner = Primitives.Group("Runner", new Vector3(0f, 0f, 0f));

        var rollSpin = Primitives.Group("Roll", new Vector3(0f, TestRunner.RollRadius, 0f), runner.Transform);
        var carpet = new Material(Color.White, ProceduralTextures.Carpet()) { TextureScale = new Vector2(3f, 1f), Specular = 0.12f, Rim = 0.3f };
        Primitives.Create("Roll Mesh", MeshFactory.Cylinder(32), carpet, Vector3.Zero, new Vector3(TestRunner.RollRadius * 2f, TestRunner.RollLength * 0.5f, TestRunner.RollRadius * 2f), rollSpin.Transform, new Vector3(0f, 0f, 90f));
        var core = new Material(new Color(0.5f, 0.08f, 0.1f));
        for (int side = -1; side <= 1; side += 2)
            Primitives.Create("Roll End", MeshFactory.Torus(0.3f, 0.06f), new Material(new Color(0.95f, 0.72f, 0.22f)) { Specular = 0.5f },
                new Vector3(side * TestRunner.RollLength * 0.5f, 0f, 0f), new Vector3(TestRunner.RollRadius * 2f), rollSpin.Transform, new Vector3(0f, 0f, 90f));
        Primitives.Create("Roll Core", MeshFactory.Cylinder(16), core, Vector3.Zero, new Vector3(0.25f, TestRunner.RollLength * 0.5f + 0.01f, 0.25f), rollSpin.Transform, new Vector3(0f, 0f, 90f));

        var rider = Primitives.Group("Rider", new Vector3(0f, 0f, -1.4f), runner.Transform);
        var shirt = new Material(new Color(0.16f, 0.45f, 0.9f)) { Specular = 0.3f, Rim = 0.35f };
        var skin = new Material(new Color(0.98f, 0.78f, 0.62f)) { Specular = 0.2f, Rim = 0.3f };
        var trousers = new Material(new Color(0.2f, 0.2f, 0.26f));
        var cap = new Material(new Color(0.95f, 0.3f, 0.25f)) { Specular = 0.4f };
        var capsule = MeshFactory.Capsule();
        Primitives.Create("Body", capsule, shirt, new Vector3(0f, 1.15f, 0f), new Vector3(0.62f, 0.45f, 0.5f), rider.Transform);
        Primitives.Create("Head", MeshFactory.Sphere(), skin, new Vector3(0f, 1.85f, 0f), new Vector3(0.5f), rider.Transform);
        Primitives.Create("Cap", MeshFactory.Sphere(), cap, new Vector3(0f, 1.98f, -0.02f), new Vector3(0.52f, 0.3f, 0.52f), rider.Transform);
        Primitives.Create("Visor", MeshFactory.Cylinder(16), cap, new Vector3(0f, 1.96f, 0.2f), new Vector3(0.36f, 0.015f, 0.32f), rider.Transform);
        var legs = new Transform[2];
        var arms = new Transform[2];
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -1f : 1f;
            var hip = Primitives.Group("Hip", new Vector3(sx * 0.16f, 0.72f, 0f), rider.Transform);
            Primitives.Create("Leg", capsule, trousers, new Vector3(0f, -0.34f, 0f), new Vector3(0.22f, 0.36f, 0.22f), hip.Transform);
            legs[side] = hip.Transform;
            var shoulder = Primitives.Group("Shoulder", new Vector3(sx * 0.38f, 1.42f, 0f), rider.Transform);
            Primitives.Create("Arm", capsule, skin, new Vector3(0f, -0.3f, 0f), new Vector3(0.16f, 0.3f, 0.16f), shoulder.Transform);
            arms[side] = shoulder.Transform;
        }

        // dust kicked up behind the roll
        var dust = new SceneObject("Dust", runner.Transform);
        dust.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.4f);
        var emitter = dust.AddComponent<ParticleEmitter>();
        emitter.Rate = 26f;
        emitter.Lifetime = 0.7f;
        emitter.Speed = 1.6f;
        emitter.Direction = new Vector3(0f, 0.6f, -1f);
        emitter.Spread = 35f;
        emitter.Radius = 0.9f;
        emitter.Gravity = new Vector3(0f, -1.5f, 0f);
        emitter.StartSize = 0.22f;
        emitter.EndSize = 0.5f;
        emitter.StartColor = new Color(0.95f, 0.9f, 0.8f, 0.55f);
        emitter.EndColor = new Color(0.95f, 0.92f, 0.85f, 0f);
        emitter.MaxParticles = 64;

        runner.AddComponent(new TestRunner(rollSpin.Transform, rider.Transform, legs, arms));
        return runner;
    }
}
