/*
 * Checks how a pointer drag becomes sideways movement. Pixels turn into world units through
 * targetMoveParameter, so a test divides a wanted distance by it to find how far to drag. tempPos
 * carries the unclamped target, followTarget keeps within xPosLimit, and the runner follows it.
 * The long holds let the movement settle before positions are compared.
 */
using System.Numerics;

namespace Game.Tests.Runner;

public sealed class RunnerSteeringTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void A_drag_steers_from_the_touch_down_point_and_holds_when_released()
    {
        var h = new RunnerHarness();
        h.StartRiding();
        float perPixel = h.Runner.targetMoveParameter;

        h.Drag(new Vector2(100f, 500f), new Vector2(200f, 500f), 90);
        Assert.Equal(100f * perPixel, h.Runner.followTarget.LocalPosition.X, Tolerance);

        h.Release(60);
        Assert.Equal(100f * perPixel, h.Runner.followTarget.LocalPosition.X, Tolerance);

        // touching down elsewhere re-anchors at the roll's current place: no jump
        h.Pointer.Press(new Vector2(400f, 300f));
        h.Host.Run(30);
        Assert.Equal(100f * perPixel, h.Runner.followTarget.LocalPosition.X, Tolerance);

        // Measured from the new anchor at 400, the pointer goes 50 pixels left, so the roll's
        // place drops from 100 pixels' worth to 50.
        h.Pointer.MoveTo(new Vector2(350f, 300f));
        h.Host.Run(90);
        Assert.Equal(50f * perPixel, h.Runner.followTarget.LocalPosition.X, Tolerance);
        Assert.Equal(h.Runner.followTarget.LocalPosition.X, h.Runner.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Past_a_side_limit_the_target_position_runs_on_while_the_follow_target_stays_clamped()
    {
        var h = new RunnerHarness();
        h.StartRiding();
        float perPixel = h.Runner.targetMoveParameter;
        float limit = h.Runner.xPosLimit.Y;

        // Aims 3 units past the right limit. The follow target must stop at the limit while
        // tempPos goes on to limit + 3.
        h.Drag(new Vector2(100f, 500f), new Vector2(100f + (limit + 3f) / perPixel, 500f), 120);
        Assert.Equal(limit, h.Runner.followTarget.LocalPosition.X, Tolerance);
        Assert.Equal(limit + 3f, h.Runner.tempPos.X, 0.01f);

        // dragging back: nothing moves until the target position is inside the limit again
        h.Pointer.MoveTo(new Vector2(100f + (limit + 1f) / perPixel, 500f));
        h.Host.Run(120);
        Assert.Equal(limit, h.Runner.followTarget.LocalPosition.X, Tolerance);
        Assert.Equal(limit + 1f, h.Runner.tempPos.X, 0.01f);

        // The target is now 2 units inside the limit, so the clamp no longer holds the follow
        // target and it moves again.
        h.Pointer.MoveTo(new Vector2(100f + (limit - 2f) / perPixel, 500f));
        h.Host.Run(120);
        Assert.Equal(limit - 2f, h.Runner.followTarget.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void The_left_limit_clamps_too()
    {
        var h = new RunnerHarness();
        h.StartRiding();
        float perPixel = h.Runner.targetMoveParameter;

        // Aims at x -9. The test relies on xPosLimit.X being closer to the centre than that, or
        // the clamp would not show.
        h.Drag(new Vector2(500f, 500f), new Vector2(500f - 9f / perPixel, 500f), 120);
        Assert.Equal(h.Runner.xPosLimit.X, h.Runner.followTarget.LocalPosition.X, Tolerance);
        Assert.Equal(-9f, h.Runner.tempPos.X, 0.01f);
    }
}
