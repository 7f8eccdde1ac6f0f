using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;

namespace Game.Tests.Carpet;

/// <summary>A fresh runtime with a roll and the laid carpet's two meshes wired to it.</summary>
internal sealed class LaidCarpetRig
{
    public const float HalfWidth = 0.8f;
    public const float SideWidth = 0.1f;
    public const float HalfThickness = 0.02f;

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public SceneObject Roll { get; }
    public TubeRenderer Tube { get; }
    public SideRenderer Side { get; }

    public LaidCarpetRig(bool generateUV = false)
    {
        Runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        Host = new HeadlessHost(Runtime);
        Roll = new SceneObject("roll");
        var middle = new SceneObject("laid carpet");
        var sides = new SceneObject("laid carpet sides", middle.Transform);
        Side = sides.AddComponent<SideRenderer>();
        Tube = middle.AddComponent<TubeRenderer>();
        Tube.carpet = Roll;
        Tube.sideRenderer = Side;
        Tube._length = HalfWidth;
        Tube.sideLength = SideWidth;
        Tube._radiusOne = HalfThickness;
        Tube.generateUV = generateUV;
    }

    public Mesh MiddleMesh => Tube.GetComponent<MeshRenderer>()!.Mesh!;
    public Mesh SideMesh => Side.GetComponent<MeshRenderer>()!.Mesh!;

    /// <summary>Frames laid so far by <see cref="RideForward"/>; frame n lays its section at z = n.</summary>
    public int FramesRidden { get; private set; }

    /// <summary>Moves the roll one unit forward per frame, laying one section each frame.</summary>
    public void RideForward(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Roll.Transform.Position = new Vector3(0f, 0f, FramesRidden);
            Host.Step();
            FramesRidden++;
        }
    }
}
