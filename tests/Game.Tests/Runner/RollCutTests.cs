/*
 * Checks how Cut splits the roll at a laser, throws the rider, or trims nothing, depending on
 * where the beam crosses. The laser is a bare object placed in the roll's own frame, and Cut is
 * called directly, so no collision is involved. The expected sizes are worked out from the roll's
 * scale before the cut, which therefore has to be read first. Cut pieces collect in createdCarpets
 * until a reset destroys them.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Runner;

public sealed class RollCutTests
{
    private const float HalfWidth = PlayerController.RollWidthPerScale * 0.5f;

    /// <summary>
    /// TransformPoint applies the roll's scale and position, so the offset is relative to the roll
    /// as it is at this moment.
    /// </summary>
    private static SceneObject LaserAt(RunnerHarness h, float rollLocalX)
    {
        var laser = new SceneObject("Laser");
        laser.Transform.Position = h.Roll.TransformPoint(new Vector3(rollLocalX, 0.2f, 0f));
        return laser;
    }

    [Theory]
    [InlineData(0.04f)]
    [InlineData(-0.05f)]
    [InlineData(0f)]
    public void A_laser_off_the_centre_line_trims_the_roll_and_leaves_the_piece_behind(float x)
    {
        var h = new RunnerHarness();
        h.Runner.StartPlaying();
        float sx = h.Roll.LocalScale.X;
        // The piece reaches from the beam to the nearer end. For scale 10 and a beam halfway to
        // the end, w is 5 - 2.5 = 2.5, and the roll keeps 7.5.
        float w = sx / 2f - MathF.Abs(x) * (sx / 2f) / HalfWidth;
        // An exact 0 counts as the positive side, so the piece is then the right half.
        float g = x < 0f ? -1f : 1f;

        h.Runner.Cut(LaserAt(h, x));

        var piece = Assert.Single(h.Runner.createdCarpets);
        // Without a parent the piece stays put while the runner rides on, as the last steps
        // confirm.
        Assert.Null(piece.Transform.Parent);
        Assert.Equal(w, piece.Transform.LocalScale.X, 1e-4f);
        Assert.Equal((sx - w) * HalfWidth * g, piece.Transform.Position.X, 1e-4f);
        Assert.True(piece.GetComponent<CollisionListener>()!.cannotCollide);
        Assert.False(piece.GetComponent<Engine.Physics.Collider>()!.IsTrigger);
        Assert.Equal(sx - w, h.Roll.LocalScale.X, 1e-4f);
        Assert.Equal(-g * w * HalfWidth, h.Roll.LocalPosition.X, 1e-4f);
        Assert.True(h.Runner.canMove);

        // the kept part and the piece side by side make up the roll that was cut
        float keptLeft = h.Roll.Position.X - (sx - w) * HalfWidth;
        float pieceRight = piece.Transform.Position.X + w * HalfWidth;
        // Which part lies on the left depends on the sign of x, so Min and Max pick the outer
        // edges.
        Assert.Equal(-sx * HalfWidth, MathF.Min(keptLeft, piece.Transform.Position.X - w * HalfWidth), 1e-4f);
        Assert.Equal(sx * HalfWidth, MathF.Max(pieceRight, h.Roll.Position.X + (sx - w) * HalfWidth), 1e-4f);

        var cutAt = piece.Transform.Position;
        h.Host.Run(30);
        Assert.Equal(cutAt, piece.Transform.Position);
        Assert.True(h.Runner.Transform.Position.Z > cutAt.Z + 1f);
        Assert.Empty(h.Screens.Calls);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(-0.015f)]
    [InlineData(0.0195f)]
    public void A_laser_within_a_hair_of_the_centre_throws_the_rider_and_fails_at_once(float x)
    {
        var h = new RunnerHarness();
        h.Runner.StartPlaying();

        h.Runner.Cut(LaserAt(h, x));

        // No frame has been stepped yet: the failure comes from within Cut itself. The 60 frames
        // below then show that neither a second call nor a ragdoll follows.
        Assert.Equal(new[] { "OpenLevelFailed" }, h.Screens.Calls);
        Assert.False(h.Runner.canMove);
        Assert.False(h.Runner.stayOnBack);
        Assert.False(h.RollBody.IsKinematic);
        Assert.True(h.Runner.laserTouch.AliveCount > 0);
        h.Host.Run(60);
        Assert.False(h.Runner.ragdollEqualizer.ragdollGO!.ActiveSelf);
        Assert.Single(h.Screens.Calls);
    }

    [Fact]
    public void A_laser_at_the_end_of_the_roll_trims_nothing()
    {
        var h = new RunnerHarness();
        h.Runner.StartPlaying();
        float sx = h.Roll.LocalScale.X;

        // With x at HalfWidth, w comes to 0: a piece is still created, but it has no width.
        h.Runner.Cut(LaserAt(h, HalfWidth));

        Assert.Equal(sx, h.Roll.LocalScale.X, 1e-4f);
        Assert.Equal(0f, h.Runner.createdCarpets[0].Transform.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void A_reset_destroys_the_cut_pieces()
    {
        var h = new RunnerHarness();
        h.Runner.StartPlaying();
        h.Runner.Cut(LaserAt(h, 0.04f));
        // Taken before the reset, which empties the list.
        var piece = h.Runner.createdCarpets[0];

        h.Runner.ResetPlayerController();
        h.Host.Step();

        Assert.True(piece.IsDestroyed);
        Assert.Empty(h.Runner.createdCarpets);
        Assert.Equal(h.Runner.startScale, h.Roll.LocalScale);
    }
}
