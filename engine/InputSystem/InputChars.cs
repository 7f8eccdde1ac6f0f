using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Up to 16 characters typed in one frame, without allocating.</summary>
[InlineArray(16)]
public struct InputChars
{
    private char first;
}
