namespace Utils.Shared;

/// <summary>The screen's orientation as the safe-area handlers remember it (portrait when height ≥ width).</summary>
internal enum ScreenOrientationKind
{
    Portrait,
    Landscape,
}
