using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The window's mouse as the primary pointer (position in pixels, origin lower-left, y up; the
/// left button holds it) and the keyboard's debug keys. Tests may take the pointer over from code
/// with <see cref="InjectPointer"/>; xdotool drives the real mouse.
/// </summary>
public sealed class WindowInput : IInputSource
{
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    private bool injected;
    private Vector2 injectedPosition;
    private bool injectedHeld;

    /// <summary>Whether the window exists, so Raylib may be asked (false before the window opens).</summary>
    internal bool WindowOpen { get; set; }

    /// <summary>Overrides the mouse: the pointer reads this position (pixels, origin lower-left) and held state until <see cref="ReleaseInjection"/>.</summary>
    public void InjectPointer(Vector2 position, bool held)
    {
        injected = true;
        injectedPosition = position;
        injectedHeld = held;
    }

    /// <summary>Gives the pointer back to the mouse.</summary>
    public void ReleaseInjection() => injected = false;

    public bool IsInjected => injected;

    public void Sample(ref InputFrame frame)
    {
        if (injected)
        {
            frame.PointerPosition = injectedPosition;
            frame.PointerHeld = injectedHeld;
        }
        else if (WindowOpen)
        {
            var m = GetMousePosition();
            frame.PointerPosition = new Vector2(m.X, GetScreenHeight() - m.Y);
            frame.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        }
        int n = 0;
        if (WindowOpen)
        {
            for (int c = GetCharPressed(); c > 0 && n < 15; c = GetCharPressed())
                if (c <= char.MaxValue) frame.Chars[n++] = (char)c;
        }
        frame.Chars[n] = '\0';
    }

    public bool IsKeyHeld(Key key)
    {
        if (!WindowOpen) return false;
        int i = (int)key;
        return i > 0 && i < KeyMap.Length && KeyMap[i] != KeyboardKey.Null && IsKeyDown(KeyMap[i]);
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length + 1];
        foreach (var key in keys)
        {
            int i = (int)key;
            if (i <= 0 || i >= map.Length) continue;
            map[i] = ToRaylib(key);
        }
        return map;
    }

    /// <summary>The Raylib key for an engine key, found by name so new engine keys map when Raylib has them.</summary>
    private static KeyboardKey ToRaylib(Key key)
    {
        var name = key.ToString();
        if (name.Length == 1 && name[0] >= 'A' && name[0] <= 'Z') return KeyboardKey.A + (name[0] - 'A');
        if (name.StartsWith("Alpha", StringComparison.Ordinal) && name.Length == 6 && char.IsAsciiDigit(name[5])) return KeyboardKey.Zero + (name[5] - '0');
        if (name.Length >= 2 && name[0] == 'F' && int.TryParse(name.AsSpan(1), out int f) && f >= 1 && f <= 12) return KeyboardKey.F1 + (f - 1);
        return Enum.TryParse<KeyboardKey>(name, out var same) ? same : KeyboardKey.Null;
    }
}
