using Engine;

namespace Utils.Shared;

/// <summary>The printing rule both families share; each side supplies its own print switch.</summary>
internal static class PrintCore
{
    /// <summary>The text as printed: unwrapped for Black (0), else wrapped in the colour's name.</summary>
    public static string Format(string text, int color) =>
        color == 0 ? text : ColorNames.Wrap(ColorNames.For(color), text);

    public static void Print(bool printsOn, string text, int color)
    {
        if (!printsOn) return;
        Log.Info(Format(text, color));
    }
}
