/*
 * Checks how the camera follows the runner, axis by axis: x stays fixed, z keeps a constant
 * distance, and y eases towards its target over several frames. A reset returns it to its start
 * pose.
 */
using System.Numerics;

namespace Game.Tests.Runner;

public sealed class RunnerCameraTests
{
    [Fact]
    public void While_riding_the_camera_keeps_its_x_and_follows_the_runner_at_a_fixed_distance()
    {
        var h = new RunnerHarness(withCamera: true);
        h.StartRiding();
        var offset = h.Runner.cameraOffset;

        h.Pointer.Press(new Vector2(100f, 500f));
        for (int frame = 0; frame < 120; frame++)
        {
            h.Pointer.MoveTo(new Vector2(100f + frame * 3f, 500f));
            h.Host.Step();
            Assert.Equal(offset.X, h.CameraTransform.Position.X);
            Assert.Equal(h.Runner.Transform.Position.Z + offset.Z, h.CameraTransform.Position.Z, 1e-4f);
        }
        // Without real sideways movement the fixed x above would prove nothing.
        Assert.True(h.Runner.Transform.Position.X > 3f, "the runner was steered aside");
    }

    [Fact]
    public void The_camera_height_eases_towards_the_runner_and_a_reset_puts_the_camera_back()
    {
        var h = new RunnerHarness(withCamera: true);
        h.StartRiding();
        var rotation = h.CameraTransform.Rotation;
        h.Runner.playerOffset = new Vector3(0f, 2f, 0f);

        // After 5 frames the height may lie anywhere between start and target; 240 more, or 4 s,
        // must bring it within 0.01.
        h.Host.Run(5);
        float early = h.CameraTransform.Position.Y;
        h.Host.Run(240);

        Assert.InRange(early, RunnerHarness.CameraStart.Y, h.Runner.Transform.Position.Y + h.Runner.cameraOffset.Y);
        Assert.Equal(h.Runner.Transform.Position.Y + h.Runner.cameraOffset.Y, h.CameraTransform.Position.Y, 0.01f);

        // The pose is compared with no frame in between, so the reset itself has to restore it.
        h.Runner.ResetPlayerController();
        Assert.Equal(RunnerHarness.CameraStart, h.CameraTransform.Position);
        Assert.Equal(rotation, h.CameraTransform.Rotation);
    }
}
