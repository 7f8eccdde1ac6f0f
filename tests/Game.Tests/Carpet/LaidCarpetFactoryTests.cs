/*
 * Builds the laid carpet through its factory for a roll scaled to 10 and checks the wiring after
 * three frames.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;

namespace Game.Tests.Carpet;

public sealed class LaidCarpetFactoryTests
{
    [Fact]
    public void TheLaidCarpetIsTexturedAndAsWideAsTheRoll()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var roll = new SceneObject("roll");
        roll.Transform.LocalScale = new Vector3(10f, 1f, 1f);

        var tube = LaidCarpetFactory.Create(roll);
        new HeadlessHost(runtime).Run(3);

        var middle = tube.GetComponent<MeshRenderer>()!;
        Assert.NotNull(middle.Material.Texture);
        Assert.Equal(middle.Mesh!.VertexCount, middle.Mesh.Uvs.Count);
        Assert.Same(tube, roll.GetComponent<PArticleAligner>()!.tubeRenderer);
        // The aligner closes only half of a width gap per frame, so five matching decimals after
        // three frames mean that the width was right from the start.
        Assert.Equal(10f / 13f, tube._length, 5);
        // Three frames lay three sections, and each of the two pairs takes 12 triangles, or 36
        // indices.
        Assert.Equal(2 * 36, tube.sideRenderer!.GetComponent<MeshRenderer>()!.Mesh!.Indices.Count);
    }
}
