/*
 * Keeps two snapshots of the pointer and key state, one for the current frame and one for the
 * frame before, and answers every query by comparing them. Sample moves the current state into the
 * old one, then refills it from Source. Down and up edges therefore last exactly until the next
 * Sample, and calling it twice in a frame would lose them.
 */
using System.Numerics;

namespace Engine;

/// <summary>The primary pointer (mouse or touch) and debug keys, sampled once per frame.</summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static bool[] keysNow = new bool[KeyCount];
    private static bool[] keysBefore = new bool[KeyCount];
    private static InputFrame frame;
    private static bool heldBefore;

    public static IInputSource Source { get; set; } = new ScriptedInput();

    public static Vector2 PointerPosition => frame.PointerPosition;
    public static bool PointerHeld => frame.PointerHeld;
    public static bool PointerDown => frame.PointerHeld && !heldBefore;
    public static bool PointerUp => !frame.PointerHeld && heldBefore;

    public static bool GetKey(Key key) => keysNow[(int)key];
    public static bool GetKeyDown(Key key) => keysNow[(int)key] && !keysBefore[(int)key];
    public static bool GetKeyUp(Key key) => !keysNow[(int)key] && keysBefore[(int)key];

    /// <summary>The characters typed this frame.</summary>
    public static ReadOnlySpan<char> TypedChars
    {
        get
        {
            ReadOnlySpan<char> all = frame.Chars;
            int end = all.IndexOf('\0');
            return end < 0 ? all : all[..end];
        }
    }

    internal static void Sample()
    {
        // Must be read before the source overwrites frame, or PointerDown and PointerUp could not
        // see a change.
        heldBefore = frame.PointerHeld;
        Source.Sample(ref frame);
        (keysBefore, keysNow) = (keysNow, keysBefore);
        // Starts at 1, so key 0 never reads as held.
        for (int i = 1; i < KeyCount; i++) keysNow[i] = Source.IsKeyHeld((Key)i);
    }

    internal static void Reset(IInputSource source)
    {
        Source = source;
        frame = default;
        heldBefore = false;
        Array.Clear(keysNow);
        Array.Clear(keysBefore);
    }
}
