/*
 * Checks when the laid carpet can be collided with. The switch is `activeMeshCollider` on the
 * tube, which passes it on to the side renderer, so both strips turn on and off together. Each
 * test rides the rig forward to lay sections, flips the switch or resets, and looks at the two
 * mesh colliders. The last test drops a physics body to show that the switch decides whether the
 * carpet holds it.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Tests.Carpet;

public sealed class LaidCarpetColliderTests
{
    [Fact]
    public void TheColliderStaysOffWhileRiding()
    {
        var rig = new LaidCarpetRig();

        rig.RideForward(120);

        Assert.False(rig.Tube.GetComponent<MeshCollider>()!.Enabled);
        Assert.False(rig.Side.GetComponent<MeshCollider>()!.Enabled);
    }

    [Fact]
    public void AfterAReleaseEachColliderTakesItsMeshOnce19VerticesExist()
    {
        var rig = new LaidCarpetRig();
        var middle = rig.Tube.GetComponent<MeshCollider>()!;
        var side = rig.Side.GetComponent<MeshCollider>()!;

        rig.Tube.activeMeshCollider = true;
        Assert.True(rig.Side.activeMeshCollider);

        // 3 sections: 18 middle vertices, 24 side vertices.
        rig.RideForward(3);
        // The colliders are already enabled here, but a mesh is handed over only from 19 vertices
        // on: the sides have 24, the middle 18.
        Assert.True(middle.Enabled);
        Assert.True(side.Enabled);
        Assert.Null(middle.Mesh);
        Assert.Same(rig.SideMesh, side.Mesh);
        Assert.False(middle.IsTrigger);

        // The fourth section brings the middle to 24 vertices, past the threshold.
        rig.RideForward(1);
        Assert.Same(rig.MiddleMesh, middle.Mesh);
    }

    [Fact]
    public void SwitchingTheColliderOffDisablesBoth()
    {
        var rig = new LaidCarpetRig();
        rig.Tube.activeMeshCollider = true;
        rig.RideForward(5);

        rig.Tube.activeMeshCollider = false;

        Assert.False(rig.Tube.GetComponent<MeshCollider>()!.Enabled);
        Assert.False(rig.Side.GetComponent<MeshCollider>()!.Enabled);
        // Laying goes on after the switch is off, and the new sections must not turn the collider
        // back on.
        rig.RideForward(2);
        Assert.False(rig.Tube.GetComponent<MeshCollider>()!.Enabled);
    }

    [Fact]
    public void ResetSwitchesTheColliderOff()
    {
        var rig = new LaidCarpetRig();
        rig.Tube.activeMeshCollider = true;
        rig.RideForward(5);

        rig.Tube.Reset();

        Assert.False(rig.Tube.GetComponent<MeshCollider>()!.Enabled);
        Assert.False(rig.Side.GetComponent<MeshCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALooseBodyLandsOnTheLaidCarpetOnlyWhenItsColliderIsOn(bool activeMeshCollider)
    {
        var rig = new LaidCarpetRig();
        // The roll stands still during the 90 frames of the fall but still lays a section in each,
        // 120 in all. Trimming to the newest 80 would remove the stretch at z = 12 under the box.
        rig.Tube.deleteAtLast = false;
        rig.Tube.activeMeshCollider = activeMeshCollider;
        rig.RideForward(30);

        var box = new SceneObject("loose roll");
        box.Transform.Position = new Vector3(0f, 0.5f, 12f);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        box.AddComponent<Rigidbody>();
        rig.Host.Run(90);

        float y = box.Transform.Position.Y;
        // The box starts at y = 0.5 above the centre line. Landing keeps it above the carpet's top
        // face at 0.02, while without a collider it drops past -1 within the 90 frames.
        if (activeMeshCollider) Assert.InRange(y, LaidCarpetRig.HalfThickness, 0.5f);
        else Assert.True(y < -1f, $"fell only to {y}");
    }
}
