/*
 * Holds pointer, key and text state set by code until Sample copies it into the frame. Position,
 * button and keys persist between samples, while typed text is delivered once.
 */
using System.Numerics;

namespace Engine;

/// <summary>An input source driven by code: tests and the autopilot move the pointer through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private Vector2 position;
    private bool held;
    private string typed = "";

    public Vector2 Position => position;
    public bool Held => held;

    public void MoveTo(Vector2 pixels) => position = pixels;
    public void Press(Vector2 pixels) { position = pixels; held = true; }
    public void Release() => held = false;
    public void SetKey(Key key, bool down) => keys[(int)key] = down;
    /// <summary>
    /// A second call before the next Sample replaces the earlier text.
    /// </summary>
    public void Type(string text) => typed = text;

    public void Sample(ref InputFrame frame)
    {
        frame.PointerPosition = position;
        frame.PointerHeld = held;
        // Leaves the last of the 16 slots for the terminator; characters past 15 are dropped, not
        // carried over.
        int n = Math.Min(typed.Length, 15);
        for (int i = 0; i < n; i++) frame.Chars[i] = typed[i];
        frame.Chars[n] = '\0';
        typed = "";
    }

    public bool IsKeyHeld(Key key) => keys[(int)key];
}
