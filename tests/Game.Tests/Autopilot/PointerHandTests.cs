/*
 * Checks that a scripted finger spreads its gestures over frames so that the engine can sample
 * each change. The constructor boots an engine on a `ScriptedInput` and gives the same input to a
 * `PointerHand`. The tests call the hand, then use `Frames` to record what the input holds and
 * advance the hand one tick at a time. A hold or a move shows in the input at once, while a tap or
 * a re-anchor needs further ticks to finish.
 */
using System.Numerics;
using Core.Autopilot;
using Engine;

namespace Game.Tests.Autopilot;

/// <summary>The finger's gestures, one change per frame, as the engine samples them.</summary>
public sealed class PointerHandTests
{
    private readonly ScriptedInput input = new();
    private readonly PointerHand hand;

    public PointerHandTests()
    {
        EngineRuntime.Boot(new EngineOptions { Input = input, LogToConsole = false });
        hand = new PointerHand(input);
    }

    /// <summary>What the engine reads at the start of each of the next frames, with the hand ticked before each frame's decisions.</summary>
    private List<(bool Held, Vector2 At)> Frames(int count)
    {
        var seen = new List<(bool, Vector2)>();
        for (int i = 0; i < count; i++)
        {
            // Sampling comes before the tick, so entry 0 is the state left by the last call on the
            // hand and entry 1 is the result of the first tick.
            seen.Add((input.Held, input.Position));
            hand.Tick();
        }
        return seen;
    }

    [Fact]
    public void Lifting_and_pressing_again_is_a_frame_up_then_a_press_that_settles_before_the_next_move()
    {
        hand.Hold(new Vector2(100f, 400f));
        Frames(PointerHand.SettleFrames);
        hand.Reanchor(new Vector2(270f, 400f));

        Assert.True(hand.Busy);
        hand.MoveX(500f); // ignored while the gesture runs
        var seen = Frames(2 + PointerHand.SettleFrames);

        Assert.Equal((false, new Vector2(100f, 400f)), seen[0]);
        Assert.Equal((true, new Vector2(270f, 400f)), seen[1]);
        Assert.False(hand.Busy);
        hand.MoveX(300f);
        Assert.Equal(new Vector2(300f, 400f), input.Position);
    }

    [Fact]
    public void A_tap_while_holding_lifts_first_then_presses_and_lets_go()
    {
        hand.Hold(new Vector2(100f, 400f));
        Frames(PointerHand.SettleFrames);

        hand.Tap(new Vector2(200f, 150f));
        var seen = Frames(4);

        Assert.Equal(new[] { false, true, false, false }, seen.Select(s => s.Held));
        Assert.Equal(new Vector2(200f, 150f), seen[1].At);
        Assert.False(hand.Busy);
    }

    /// <summary>
    /// The expected values rest on a screen of 540 × 960, which no call here sets. An x of -50 is
    /// kept at `Edge` and an x of 900 at 540 minus `Edge`, and `OnScreen` refuses both.
    /// </summary>
    [Theory]
    [InlineData(-50f, 2000f, PointerHand.Edge, 960f - PointerHand.Edge)]
    [InlineData(900f, -3f, 540f - PointerHand.Edge, PointerHand.Edge)]
    public void The_finger_stays_on_the_screen(float x, float y, float keptX, float keptY)
    {
        hand.Hold(new Vector2(x, y));

        Assert.Equal(new Vector2(keptX, keptY), input.Position);
        Assert.False(PointerHand.OnScreen(x));
    }
}
