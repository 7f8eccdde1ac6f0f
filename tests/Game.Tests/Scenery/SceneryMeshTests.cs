/*
 * Checks the geometry made for the scenery: the normals of a part added to a batch, and the
 * number, size and facing of the meshes of a whole level. The first test compares a stretched
 * sphere with an exact ellipsoid, the second builds level 40 without a camera and walks the
 * renderers below its root. Both read mesh data directly and step no frame.
 */
using System.Numerics;
using Core.Scenery;
using Engine;
using Engine.Rendering;

namespace Game.Tests.Scenery;

public class SceneryMeshTests
{
    [Fact]
    public void A_batched_part_keeps_its_normals_pointing_out_under_uneven_scale()
    {
        var batch = new MeshBatch("test");
        var centre = new Vector3(3f, 1f, -2f);
        // The uneven scale is the point of the test: normals carried along by this matrix like
        // plain directions would lean the wrong way on the stretched sphere.
        var place = Matrix4x4.CreateScale(4f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(centre);
        batch.Add(MeshFactory.Sphere(12, 8), place, Color.Red);
        var mesh = batch.Finish();

        Assert.Equal(mesh.Vertices.Count, mesh.Normals.Count);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.Red, c));
        for (int i = 0; i < mesh.Vertices.Count; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            // the surface of an ellipsoid: its normal follows the gradient of the scaled distance
            var local = Vector3.Transform(mesh.Vertices[i] - centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f));
            // The divisors are the squared scales: 4 gives 16, 0.5 gives 0.25 and 1 stays 1. The
            // point was first turned back by 0.7 so that the axes line up, and the gradient is
            // then turned forward again.
            var gradient = Vector3.Normalize(new Vector3(local.X / 16f, local.Y / 0.25f, local.Z));
            var expected = Vector3.Transform(gradient, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
            // A dot product of 0.98 allows about 11 degrees between the two directions.
            Assert.True(Vector3.Dot(expected, mesh.Normals[i]) > 0.98f, $"vertex {i}: normal {mesh.Normals[i]} instead of {expected}");
        }
    }

    [Fact]
    public void The_longest_level_gets_a_few_meshes_that_fit_short_indices_and_a_ground_facing_up()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var root = SceneryBuilder.Build(SceneryPlan.For(SceneryFixtures.Authored(40)), new SceneryMaterials(), camera: null);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);

        // a draw call per stretch of track, not per prop
        Assert.InRange(renderers.Count, 3, 24);
        // Short indices run from 0 to 65535, so a mesh may hold at most 65536 vertices.
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.VertexCount, 1, ushort.MaxValue + 1));
        var ground = root.Transform.Find("Ground")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.False(ground.CastShadows);
        var mesh = ground.Mesh!;
        var up = Vector3.Zero;
        // Each cross product is twice as long as its triangle's area, so large triangles weigh
        // more, and the normalised sum is the average facing of the ground. A reversed winding
        // would turn it downwards.
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            up += Vector3.Cross(mesh.Vertices[mesh.Indices[i + 1]] - a, mesh.Vertices[mesh.Indices[i + 2]] - a);
        }
        Assert.True(Vector3.Normalize(up).Y > 0.95f);
    }
}
