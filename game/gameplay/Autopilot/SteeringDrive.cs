using System.Numerics;
using Engine;

namespace Core.Autopilot;

/// <summary>
/// Turns a wanted roll position into the pointer: the runner steers its follow target to where it
/// was at touch-down plus the drag times <c>targetMoveParameter</c>, so the pointer goes to the
/// touch-down point plus the drag that makes up the difference. When that lies off the screen the
/// finger is lifted and put down again, which anchors the drag afresh at the roll's place.
/// </summary>
public static class SteeringDrive
{
    public static void Steer(PlayerController runner, PointerHand hand, float rollX, in RollState roll)
    {
        float k = runner.targetMoveParameter;
        if (MathF.Abs(k) < 1e-6f || !hand.IsHeld || hand.Busy) return;
        float follow = ToRig(runner, rollX - roll.offsetX);
        float x = runner.firstPressPos.X + (follow - runner.firstPos.X) / k;
        if (PointerHand.OnScreen(x))
        {
            hand.MoveX(x);
            return;
        }
        // On a hill a fresh touch-down would add the hill's offset to the runner's height once more.
        if (MathF.Abs(runner.playerOffset.Y) > 1e-3f)
        {
            hand.MoveX(x);
            return;
        }
        float remaining = (follow - runner.followTarget.LocalPosition.X) / k;
        float half = Device.ScreenWidth * 0.5f;
        float press = half - Math.Clamp(remaining, -half, half) * 0.5f;
        hand.Reanchor(new Vector2(press, hand.Position.Y));
    }

    /// <summary>A world x in the frame the follow target moves in.</summary>
    private static float ToRig(PlayerController runner, float worldX)
    {
        var parent = runner.followTarget.Parent;
        return parent == null ? worldX : parent.InverseTransformPoint(new Vector3(worldX, 0f, 0f)).X;
    }
}
