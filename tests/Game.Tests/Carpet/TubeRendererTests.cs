/*
 * Pins down the geometry of the laid carpet, which grows by one cross-section per frame at the
 * roll's pose. A section has six vertices in the middle mesh and eight in the side mesh, and
 * neighbouring sections are joined by triangles. The tests drive the roll through `LaidCarpetRig`
 * and compare the stored trail positions with the mesh's vertices and indices. They also cover the
 * trimming of old sections, stopping, resetting, texture coordinates and vertices set directly.
 */
using System.Numerics;

namespace Game.Tests.Carpet;

public sealed class TubeRendererTests
{
    /// <summary>
    /// Short names for the rig's sizes: `L` is half the full width, `S` the width of one side strip
    /// and `R` half the thickness. The middle therefore reaches to L - S = 0.7 on either side.
    /// </summary>
    private const float L = LaidCarpetRig.HalfWidth;
    private const float S = LaidCarpetRig.SideWidth;
    private const float R = LaidCarpetRig.HalfThickness;

    /// <summary>
    /// A quarter turn about Y takes the right axis from +X to -Z and leaves up alone. One about Z
    /// takes right to +Y and up to -X, which shows that the thickness follows the roll and not the
    /// world.
    /// </summary>
    public static TheoryData<Vector3, Quaternion, Vector3, Vector3> Poses => new()
    {
        // position, rotation, expected right axis, expected up axis
        { new Vector3(1f, 0.5f, 3f), Quaternion.Identity, Vector3.UnitX, Vector3.UnitY },
        { new Vector3(-2f, 0f, 10f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), -Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(0f, 1f, -4f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Vector3.UnitY, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void OneSectionIsLaidAtTheRollsPoseAlongItsRightAndUpAxes(Vector3 p, Quaternion rotation, Vector3 right, Vector3 up)
    {
        var rig = new LaidCarpetRig();
        rig.Roll.Transform.SetPositionAndRotation(p, rotation);

        rig.Host.Run(1);

        // The top row runs from left to right as vertices 0 to 2, the bottom row below it as 3 to
        // 5. The index tests rely on this order.
        Vector3[] middle =
        {
            p - right * (L - S) + up * R,
            p + up * R,
            p + right * (L - S) + up * R,
            p - right * (L - S) - up * R,
            p - up * R,
            p + right * (L - S) - up * R,
        };
        // Vertices 0 and 1 are the top of the left strip, 2 and 3 the top of the right one, and 4
        // to 7 repeat them on the bottom. The inner edges at L - S coincide with the middle's
        // outer edges, so the two meshes meet without a gap.
        Vector3[] side =
        {
            p - right * L + up * R,
            p - right * (L - S) + up * R,
            p + right * (L - S) + up * R,
            p + right * L + up * R,
            p - right * L - up * R,
            p - right * (L - S) - up * R,
            p + right * (L - S) - up * R,
            p + right * L - up * R,
        };
        AssertVectors(middle, rig.Tube.trailPositions);
        AssertVectors(side, rig.Side.trailPositions);
        AssertVectors(middle, rig.MiddleMesh.Vertices);
        AssertVectors(side, rig.SideMesh.Vertices);
    }

    /// <summary>
    /// Triangles span two sections, so a single one gives vertices but no indices.
    /// </summary>
    [Fact]
    public void OneSectionMakesNoTriangles()
    {
        var rig = new LaidCarpetRig();

        rig.RideForward(1);

        Assert.Equal(6, rig.MiddleMesh.VertexCount);
        Assert.Empty(rig.MiddleMesh.Indices);
        Assert.Equal(8, rig.SideMesh.VertexCount);
        Assert.Empty(rig.SideMesh.Indices);
    }

    [Fact]
    public void EachPairOfSectionsIsJoinedByTwelveMiddleTriangles()
    {
        var rig = new LaidCarpetRig();

        rig.RideForward(3);

        var expected = new List<int>();
        for (int pair = 0; pair < 2; pair++)
        {
            int a = pair * 6, b = a + 6;
            // In order: four triangles for the top, two for the right wall, four for the bottom
            // and two for the left wall. For the second pair a is 6 and b is 12. The list is
            // compared in exact order, so a change of winding or sequence fails here.
            expected.AddRange(new[]
            {
                a + 0, b + 0, a + 1,  a + 1, b + 0, b + 1,  a + 1, b + 1, a + 2,  a + 2, b + 1, b + 2,
                a + 2, b + 2, a + 5,  b + 2, b + 5, a + 5,  a + 5, b + 5, b + 4,  a + 4, a + 5, b + 4,
                a + 4, b + 4, b + 3,  a + 3, a + 4, b + 3,  b + 3, b + 0, a + 0,  a + 3, b + 3, a + 0,
            });
        }
        Assert.Equal(expected, rig.MiddleMesh.Indices);
    }

    [Fact]
    public void EachPairOfSectionsIsJoinedByTwelveSideTriangles()
    {
        var rig = new LaidCarpetRig();

        rig.RideForward(3);

        var expected = new List<int>();
        for (int pair = 0; pair < 2; pair++)
        {
            int a = pair * 8, b = a + 8;
            // The first row covers the tops of both strips, the second the right strip's outer
            // wall and bottom, the third the left strip's bottom and outer wall. There are no
            // walls on the inner edges, where the strips touch the middle.
            expected.AddRange(new[]
            {
                a + 0, b + 0, a + 1,  a + 1, b + 0, b + 1,  a + 2, b + 2, a + 3,  a + 3, b + 2, b + 3,
                a + 3, b + 3, a + 7,  b + 3, b + 7, a + 7,  a + 6, a + 7, b + 7,  b + 7, b + 6, a + 6,
                a + 4, a + 5, b + 5,  b + 5, b + 4, a + 4,  a + 0, a + 4, b + 0,  b + 0, a + 4, b + 4,
            });
        }
        Assert.Equal(expected, rig.SideMesh.Indices);
    }

    /// <summary>
    /// The normals depend on the winding of the triangles, so a flipped face would show here as a
    /// normal of the wrong sign.
    /// </summary>
    [Fact]
    public void TopAndBottomFacesPointOutwards()
    {
        var rig = new LaidCarpetRig();

        rig.RideForward(3);

        // The centre line of the middle section: top vertex 1 faces up, bottom vertex 4 faces down.
        var normals = rig.MiddleMesh.Normals;
        Assert.Equal(rig.MiddleMesh.VertexCount, normals.Count);
        // The second of three sections begins at vertex 6, so its top centre is 6 + 1 = 7 and its
        // bottom centre 6 + 4 = 10.
        Assert.True(normals[7].Y > 0.99f, $"top normal {normals[7]}");
        Assert.True(normals[10].Y < -0.99f, $"bottom normal {normals[10]}");
    }

    /// <summary>
    /// Frame 81 would make 486 middle vertices, which reaches 481, so the oldest six go and 480
    /// remain. Frame 94 would make 752 side vertices, which reaches 750, so eight go and 744
    /// remain. The middle thus levels off at 80 sections and the sides at 93.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 8)]
    [InlineData(80, 480, 640)]
    [InlineData(81, 480, 648)]
    [InlineData(93, 480, 744)]
    [InlineData(94, 480, 744)]
    [InlineData(300, 480, 744)]
    public void WhileRidingOldSectionsAreDroppedAt481And750Vertices(int frames, int middleVertices, int sideVertices)
    {
        var rig = new LaidCarpetRig();

        rig.RideForward(frames);

        Assert.Equal(middleVertices, rig.Tube.trailPositions.Count);
        Assert.Equal(sideVertices, rig.Side.trailPositions.Count);
        Assert.Equal(middleVertices, rig.MiddleMesh.VertexCount);
        Assert.Equal(sideVertices, rig.SideMesh.VertexCount);
        // n sections make n - 1 pairs of 36 indices each: 480 vertices are 80 sections and 79
        // pairs, and a single section gives zero.
        Assert.Equal((middleVertices / 6 - 1) * 36, rig.MiddleMesh.Indices.Count);
        Assert.Equal((sideVertices / 8 - 1) * 36, rig.SideMesh.Indices.Count);
    }

    [Fact]
    public void TrimmingKeepsTheNewestSections()
    {
        var rig = new LaidCarpetRig();

        rig.RideForward(300);

        // Frame n lays at z = n: the middle keeps frames 220..299, the sides 207..299.
        Assert.Equal(220f, rig.Tube.trailPositions[0].Z);
        Assert.Equal(299f, rig.Tube.trailPositions[^1].Z);
        Assert.Equal(207f, rig.Side.trailPositions[0].Z);
        Assert.Equal(299f, rig.Side.trailPositions[^1].Z);
        Assert.Equal(new Vector3(-(L - S), R, 220f), rig.MiddleMesh.Vertices[0]);
        Assert.Equal(new Vector3(-L, R, 207f), rig.SideMesh.Vertices[0]);
    }

    /// <summary>
    /// The first 100 frames are trimmed to 80 middle and 93 side sections. The switch, which the
    /// side renderer takes over from the tube, then lets 50 more pile up, for 130 and 143.
    /// </summary>
    [Fact]
    public void WithoutDeleteAtLastEverySectionStays()
    {
        var rig = new LaidCarpetRig();
        rig.RideForward(100);

        rig.Tube.deleteAtLast = false;
        rig.RideForward(50);

        Assert.False(rig.Side.deleteAtLast);
        Assert.Equal(480 + 50 * 6, rig.MiddleMesh.VertexCount);
        Assert.Equal(744 + 50 * 8, rig.SideMesh.VertexCount);
        Assert.Equal((130 - 1) * 36, rig.MiddleMesh.Indices.Count);
        Assert.Equal((143 - 1) * 36, rig.SideMesh.Indices.Count);
        // Sections dropped earlier do not come back: the oldest one left is still frame 20, the
        // first of the 80 kept at frame 100.
        Assert.Equal(20f, rig.MiddleMesh.Vertices[0].Z);
    }

    [Fact]
    public void SectionsAreLaidEveryFrameEvenWhenTheRollStandsStill()
    {
        var rig = new LaidCarpetRig();

        rig.Host.Run(5);

        Assert.Equal(30, rig.MiddleMesh.VertexCount);
        Assert.Equal(4 * 36, rig.MiddleMesh.Indices.Count);
    }

    [Fact]
    public void StopFreezesTheLaidCarpet()
    {
        var rig = new LaidCarpetRig();
        rig.RideForward(10);
        // The version rises when the mesh changes, so an equal number later proves that the
        // stopped tube does not even rewrite the same data.
        int version = rig.MiddleMesh.Version;

        rig.Tube.stop = true;
        rig.RideForward(10);

        Assert.Equal(60, rig.Tube.trailPositions.Count);
        Assert.Equal(80, rig.Side.trailPositions.Count);
        Assert.Equal(version, rig.MiddleMesh.Version);
    }

    [Fact]
    public void ResetClearsBothMeshesAndLaysAgain()
    {
        var rig = new LaidCarpetRig();
        rig.RideForward(20);
        // Stopping first shows that a reset also lifts the stop. Otherwise the two frames ridden
        // at the end would lay nothing.
        rig.Tube.stop = true;

        rig.Tube.Reset();

        Assert.False(rig.Tube.stop);
        Assert.Empty(rig.Tube.trailPositions);
        Assert.Empty(rig.Side.trailPositions);
        Assert.Equal(0, rig.MiddleMesh.VertexCount);
        Assert.Empty(rig.SideMesh.Indices);

        rig.RideForward(2);
        Assert.Equal(12, rig.MiddleMesh.VertexCount);
        // The rig's frame count is not reset with the tube, so the first new section lies at z =
        // 20, and nothing from before it is left.
        Assert.Equal(20f, rig.MiddleMesh.Vertices[0].Z);
    }

    /// <summary>
    /// Vertices, indices and texture coordinates are all rewritten in a frame, yet the version may
    /// rise by only one. Texture coordinates are on here so that their write is covered too.
    /// </summary>
    [Fact]
    public void EachFrameMarksEachMeshChangedOnce()
    {
        var rig = new LaidCarpetRig(generateUV: true);
        rig.RideForward(3);
        int middle = rig.MiddleMesh.Version, side = rig.SideMesh.Version;

        rig.RideForward(1);

        Assert.Equal(middle + 1, rig.MiddleMesh.Version);
        Assert.Equal(side + 1, rig.SideMesh.Version);
    }

    [Fact]
    public void GenerateUVWritesWorldXZOnTheMiddleOnly()
    {
        var rig = new LaidCarpetRig(generateUV: true);
        rig.Roll.Transform.Position = new Vector3(0.3f, 2f, 0f);

        rig.RideForward(4);

        var mesh = rig.MiddleMesh;
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Count);
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.Equal(new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Z), mesh.Uvs[i]);
        // Vertex 18 is the first of the fourth section, laid at z = 3 with its left edge at x =
        // -0.7.
        Assert.Equal(new Vector2(-(L - S), 3f), mesh.Uvs[18]);
        Assert.Empty(rig.SideMesh.Uvs);
    }

    [Fact]
    public void WithoutGenerateUVTheMiddleHasNoTextureCoordinates()
    {
        var rig = new LaidCarpetRig(generateUV: false);

        rig.RideForward(4);

        Assert.Empty(rig.MiddleMesh.Uvs);
    }

    /// <summary>
    /// `SetPositions` needs no roll and no frame. Twelve vertices count as two sections and give
    /// one pair of 36 indices, and vertex 5 at (5, 0, 10) gets the coordinates (5, 10).
    /// </summary>
    [Fact]
    public void SetPositionsRebuildsFromTheGivenVertices()
    {
        var rig = new LaidCarpetRig(generateUV: true);
        var positions = new Vector3[12];
        for (int i = 0; i < positions.Length; i++) positions[i] = new Vector3(i, 0f, i * 2);

        rig.Tube.SetPositions(positions);

        Assert.Equal(positions, rig.MiddleMesh.Vertices);
        Assert.Equal(36, rig.MiddleMesh.Indices.Count);
        Assert.Equal(new Vector2(5f, 10f), rig.MiddleMesh.Uvs[5]);

        // One vertex is less than a section, so the mesh is emptied and keeps nothing of the
        // previous call.
        rig.Tube.SetPositions(new[] { Vector3.One });

        Assert.Equal(0, rig.MiddleMesh.VertexCount);
        Assert.Empty(rig.MiddleMesh.Indices);
    }

    /// <summary>
    /// Compares with a tolerance of 1e-5, because rotated axes carry rounding errors that exact
    /// equality would reject. The counts are checked first, so that the loop cannot run past the
    /// shorter list and a missing vertex is reported as such.
    /// </summary>
    private static void AssertVectors(IReadOnlyList<Vector3> expected, IReadOnlyList<Vector3> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-5f, $"vertex {i}: expected {expected[i]}, got {actual[i]}");
    }
}
