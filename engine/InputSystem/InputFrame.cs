using System.Numerics;

namespace Engine;

/// <summary>What an input source reports for one frame.</summary>
public struct InputFrame
{
    /// <summary>Pointer position in pixels, origin at the lower-left corner of the screen.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    /// <summary>Typed characters this frame (for input fields), ended by a 0.</summary>
    public InputChars Chars;
}
