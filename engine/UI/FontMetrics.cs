namespace Engine.UI;

/// <summary>
/// The glyph metric text layout uses. Headless runs keep the approximate one; the window host
/// installs the real font's advances so layout matches what it draws.
/// </summary>
public static class FontMetrics
{
    private static IFontMetrics current = new ApproximateFontMetrics();

    public static IFontMetrics Current
    {
        get => current;
        set
        {
            current = value ?? new ApproximateFontMetrics();
            Version++;
        }
    }

    /// <summary>Bumped when the metric changes, so texts lay themselves out again.</summary>
    public static int Version { get; private set; }
}
