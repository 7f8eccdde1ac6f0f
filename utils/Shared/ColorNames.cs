namespace Utils.Shared;

/// <summary>The rich-text colour names of the two <c>PrintColor</c> enumerations.</summary>
internal static class ColorNames
{
    private static readonly string[] Names =
    {
        "black", "red", "green", "blue", "yellow", "orange", "purple", "cyan", "magenta",
        "olive", "darkgreen", "darkred", "darkorange", "gold", "violet", "lightblue",
    };

    /// <summary>The name for a colour value 1 to 15; every other value gives "black".</summary>
    public static string For(int value) => value >= 1 && value < Names.Length ? Names[value] : Names[0];

    /// <summary>"&lt;color=" + colour + "&gt;" + text + "&lt;/color&gt;".</summary>
    public static string Wrap(string color, string text) => "<color=" + color + ">" + text + "</color>";
}
