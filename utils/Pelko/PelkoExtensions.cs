using Engine;
using Utils.Shared;

namespace PELKO.Utils;

/// <summary>The game's extension operations.</summary>
public static class PelkoExtensions
{
    /// <summary>
    /// A new list with the elements of <paramref name="inputList"/> in random order (the engine's
    /// seeded randomness). The input is left empty; callers that still need it pass a copy.
    /// </summary>
    public static List<T> ShuffleList<T>(this List<T> inputList) => ExtensionsCore.ShuffleList(inputList);

    /// <summary>A new array of <paramref name="length"/> elements copied from <paramref name="data"/> at <paramref name="index"/>.</summary>
    public static T[] SubArray<T>(this T[] data, int index, int length) => ExtensionsCore.SubArray(data, index, length);

    /// <summary>
    /// On the UI rectangle of <paramref name="go"/>: scale 1, lower-left anchor (0, 0), upper-right anchor
    /// (1, 1) when <paramref name="isFullScreen"/>, else (1, 0.94), both offsets (0, 0).
    /// </summary>
    public static void ResetRectTransform(this SceneObject go, bool isFullScreen) => ExtensionsCore.ResetRectTransform(go, isFullScreen);

    /// <summary>True when the platform reports the network as reachable.</summary>
    public static bool IsInternetAvailable() => ExtensionsCore.IsInternetAvailable();

    /// <summary>The text in lower case, then in title case by the current culture's rules.</summary>
    public static string ToTitleCase(this string str) => ExtensionsCore.ToTitleCase(str);

    /// <summary>"&lt;color=" + color + "&gt;" + text + "&lt;/color&gt;".</summary>
    public static string GetColoredText(string color, string text) => ExtensionsCore.GetColoredText(color, text);

    /// <summary>"&lt;color=" + color + "&gt;" + text + "&lt;/color&gt;".</summary>
    public static string WithColor(this string text, string color) => ExtensionsCore.GetColoredText(color, text);

    /// <summary>The local date and time as yyyy/MM/dd HH:mm:ss with the current culture's separators.</summary>
    public static string GetCurrentDateString() => ExtensionsCore.GetCurrentDateString();

    /// <summary>Appends the text and a line end to Resources/test.txt under the working directory (an authoring tool).</summary>
    public static void WriteToTxt(string text) => ExtensionsCore.WriteToTxt(text);

    /// <summary>Removes every direct child object (at the end of the frame); children added after the call stay.</summary>
    public static void DestroyAllChildren(this Transform transform) => ExtensionsCore.DestroyAllChildren(transform);

    /// <summary>The straight-line distance between the two world positions.</summary>
    public static float GetDistance(this Transform transform1, Transform transform2) =>
        ExtensionsCore.GetDistance(transform1, transform2);
}
