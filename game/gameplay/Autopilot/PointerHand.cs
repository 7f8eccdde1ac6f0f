using System.Numerics;
using Engine;

namespace Core.Autopilot;

/// <summary>
/// The autopilot's finger on the scripted pointer: it presses, drags, lifts and taps like a
/// player, one change per frame, and never leaves the screen. What it sets is read at the start
/// of the next frame.
/// </summary>
public sealed class PointerHand
{
    /// <summary>Pixels kept from the screen's edges.</summary>
    public const float Edge = 12f;
    /// <summary>
    /// Frames a fresh press is left alone: one for the engine to read it, one for the runner to
    /// anchor its drag there, whichever of the two updates first.
    /// </summary>
    public const int SettleFrames = 2;

    private readonly ScriptedInput input;
    private bool pressPending;
    private bool releasePending;
    private bool tapAfterPress;
    private Vector2 pressAt;
    private int settling;

    public PointerHand(ScriptedInput input) => this.input = input;

    public ScriptedInput Input => input;
    public bool IsHeld => input.Held;
    public Vector2 Position => input.Position;

    /// <summary>True while a lift-and-press or a tap is still under way, or a press has not settled yet.</summary>
    public bool Busy => pressPending || releasePending || settling > 0;

    /// <summary>Carries a gesture on by one frame; call once at the start of each frame's decisions.</summary>
    public void Tick()
    {
        if (settling > 0) settling--;
        if (releasePending)
        {
            releasePending = false;
            input.Release();
            return;
        }
        if (pressPending && !input.Held)
        {
            pressPending = false;
            Press(pressAt);
            releasePending = tapAfterPress;
            tapAfterPress = false;
        }
    }

    /// <summary>Presses at <paramref name="at"/>, or keeps holding and moves there.</summary>
    public void Hold(Vector2 at)
    {
        if (Busy) return;
        if (input.Held) input.MoveTo(Clamp(at));
        else Press(Clamp(at));
    }

    /// <summary>Moves the held pointer sideways to <paramref name="x"/>.</summary>
    public void MoveX(float x)
    {
        if (Busy || !input.Held) return;
        input.MoveTo(Clamp(new Vector2(x, input.Position.Y)));
    }

    public void Lift()
    {
        if (Busy) return;
        input.Release();
    }

    /// <summary>Lifts now and presses again at <paramref name="at"/> on the next frame: the drag starts over from there.</summary>
    public void Reanchor(Vector2 at)
    {
        if (Busy) return;
        input.Release();
        pressAt = Clamp(at);
        pressPending = true;
    }

    /// <summary>Presses at <paramref name="at"/> and lets go on the next frame: a click.</summary>
    public void Tap(Vector2 at)
    {
        if (Busy) return;
        if (input.Held)
        {
            input.Release();
            pressAt = Clamp(at);
            pressPending = true;
            tapAfterPress = true;
            return;
        }
        input.Press(Clamp(at));
        releasePending = true;
    }

    private void Press(Vector2 at)
    {
        input.Press(at);
        settling = SettleFrames;
    }

    /// <summary>Whether <paramref name="x"/> is on the screen, away from its edges.</summary>
    public static bool OnScreen(float x) => x >= Edge && x <= Device.ScreenWidth - Edge;

    private static Vector2 Clamp(Vector2 at) => new(
        Math.Clamp(at.X, Edge, MathF.Max(Edge, Device.ScreenWidth - Edge)),
        Math.Clamp(at.Y, Edge, MathF.Max(Edge, Device.ScreenHeight - Edge)));
}
