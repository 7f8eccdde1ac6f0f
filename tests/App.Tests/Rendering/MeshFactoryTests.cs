/*
 * Checks the meshes that MeshFactory hands out: winding, normals, texture coordinates, size,
 * sharing and the layout of the box's front face. Two theories take their cases from the static
 * lists Shapes and Sizes, so a new MeshShape is tested once it is added there. The other tests
 * call the factory's per-shape methods directly. Meshes are shared between callers, so the tests
 * read them and change nothing.
 */
using System.Numerics;
using Engine.Rendering;

namespace App.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// Torus is listed here but has no row in Sizes, so its winding is checked and its extent is
    /// not.
    /// </summary>
    public static TheoryData<MeshShape> Shapes => new()
    {
        MeshShape.Box, MeshShape.Sphere, MeshShape.Cylinder, MeshShape.Capsule, MeshShape.Cone, MeshShape.Plane, MeshShape.Quad, MeshShape.Torus,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleIsClockwiseSeenFromItsNormalSide(MeshShape shape)
    {
        var m = MeshFactory.Get(shape);
        Assert.Equal(m.Vertices.Count, m.Normals.Count);
        Assert.Equal(m.Vertices.Count, m.Uvs.Count);
        Assert.True(m.Indices.Count % 3 == 0 && m.Indices.Count > 0);
        // Counts the triangles that got past the area test below; without it, a mesh made up
        // wholly of degenerate triangles would pass.
        int checkedTriangles = 0;
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            var a = m.Vertices[m.Indices[i]];
            var b = m.Vertices[m.Indices[i + 1]];
            var c = m.Vertices[m.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f) continue; // a sphere's poles
            // The sum of the three corner normals is enough, since the dot product is used for its
            // sign and not its length.
            var n = m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]];
            // with x right, y up and z away from the viewer, clockwise on screen means the
            // left-handed cross product (b − a) × (c − a) points at the viewer: along the normal
            Assert.True(Vector3.Dot(face, n) > 0f, $"{shape} triangle {i / 3} faces away from its normals");
            checkedTriangles++;
        }
        Assert.True(checkedTriangles > 0);
        foreach (var n in m.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        foreach (var uv in m.Uvs)
        {
            Assert.InRange(uv.X, 0f, 1f);
            Assert.InRange(uv.Y, 0f, 1f);
        }
    }

    public static TheoryData<MeshShape, float, float, float> Sizes => new()
    {
        { MeshShape.Box, 1f, 1f, 1f },
        { MeshShape.Sphere, 1f, 1f, 1f },
        { MeshShape.Cylinder, 1f, 2f, 1f },
        { MeshShape.Capsule, 1f, 2f, 1f },
        { MeshShape.Cone, 1f, 1f, 1f },
        { MeshShape.Plane, 10f, 0f, 10f },
        { MeshShape.Quad, 1f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ShapesHaveTheSpecEnginesSizesAndAreCentred(MeshShape shape, float x, float y, float z)
    {
        var (min, max) = MeshFactory.Get(shape).Bounds();
        var size = max - min;
        // Compared to two decimals, while the centre below is held to three.
        Assert.Equal(x, size.X, 2);
        Assert.Equal(y, size.Y, 2);
        Assert.Equal(z, size.Z, 2);
        // The midpoint of the bounds: a box from -0.5 to 0.5 gives 0 on each axis.
        var centre = (min + max) * 0.5f;
        Assert.Equal(0f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);
        Assert.Equal(0f, centre.Z, 3);
    }

    [Fact]
    public void QuadFacesMinusZAndPlaneFacesUp()
    {
        Assert.All(MeshFactory.Quad().Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(MeshFactory.Plane().Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void MeshesAreSharedPerShapeAndBuildGivesAPrivateCopy()
    {
        Assert.Same(MeshFactory.Box(), MeshFactory.Box());
        Assert.Same(MeshFactory.Sphere(), MeshFactory.Get(MeshShape.Sphere));
        Assert.Same(MeshFactory.Torus(0.3f, 0.05f), MeshFactory.Torus(0.3f, 0.05f));
        // A small change in one argument, 0.05 to 0.06, must give another mesh, so the arguments
        // are part of what identifies a shared one.
        Assert.NotSame(MeshFactory.Torus(0.3f, 0.05f), MeshFactory.Torus(0.3f, 0.06f));
        Assert.NotSame(MeshFactory.Sphere(8, 6), MeshFactory.Sphere());
        var copy = MeshFactory.Build(MeshShape.Box);
        Assert.NotSame(MeshFactory.Box(), copy);
        Assert.Equal(MeshFactory.Box().Vertices, copy.Vertices);
    }

    [Fact]
    public void BoxFacesMapTheWholeTextureUprightSeenFromOutside()
    {
        // the front face (normal −z): u grows to the viewer's right (+x), v grows up (+y)
        var m = MeshFactory.Box();
        for (int i = 0; i < m.Vertices.Count; i++)
        {
            if (m.Normals[i] != -Vector3.UnitZ) continue;
            // The box spans -0.5 to 0.5, so adding 0.5 turns a position into its texture
            // coordinate: the left edge x = -0.5 gives u = 0, the right edge gives u = 1.
            Assert.Equal(m.Vertices[i].X + 0.5f, m.Uvs[i].X, 4);
            Assert.Equal(m.Vertices[i].Y + 0.5f, m.Uvs[i].Y, 4);
        }
    }
}
