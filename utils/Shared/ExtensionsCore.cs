using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Utils.Shared;

/// <summary>The extension operations both families share; the public sides forward here.</summary>
internal static class ExtensionsCore
{
    /// <summary>Moves every element of the input, in random order, into a new list; the input is left empty.</summary>
    public static List<T> ShuffleList<T>(List<T> inputList)
    {
        var result = new List<T>(inputList.Count);
        while (inputList.Count > 0)
        {
            int index = Rng.Range(0, inputList.Count);
            result.Add(inputList[index]);
            inputList.RemoveAt(index);
        }
        return result;
    }

    public static T[] SubArray<T>(T[] data, int index, int length)
    {
        var result = new T[length];
        Array.Copy(data, index, result, 0, length);
        return result;
    }

    /// <summary>Scale 1, anchors (0, 0) to (1, 1) or (1, 0.94), both offsets (0, 0); without a UI rectangle, logged.</summary>
    public static void ResetRectTransform(SceneObject go, bool isFullScreen)
    {
        var rect = go.GetComponent<RectTransform>();
        if (rect == null)
        {
            Log.Warning($"ResetRectTransform: '{go.Name}' has no RectTransform.");
            return;
        }
        rect.Transform.LocalScale = Vector3.One;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = isFullScreen ? Vector2.One : new Vector2(1f, 0.94f);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    public static bool IsInternetAvailable() => Device.NetworkReachable;

    public static string ToTitleCase(string str)
    {
        var culture = CultureInfo.CurrentCulture;
        return culture.TextInfo.ToTitleCase(str.ToLower(culture));
    }

    public static string GetColoredText(string color, string text) => ColorNames.Wrap(color, text);

    /// <summary>yyyy/MM/dd HH:mm:ss; in a custom pattern / and : already stand for the culture's separators.</summary>
    public static string GetCurrentDateString() =>
        DateTime.Now.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.CurrentCulture);

    /// <summary>The authoring project's test.txt: Resources/test.txt under the working directory.</summary>
    public static string TestTxtPath => Path.Combine(Directory.GetCurrentDirectory(), "Resources", "test.txt");

    public static void WriteToTxt(string text)
    {
        try
        {
            string path = TestTxtPath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, text + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("test.txt couldn't be written: " + e.Message);
        }
    }

    /// <summary>Collects the direct children first, then removes each (at the end of the frame).</summary>
    public static void DestroyAllChildren(Transform transform)
    {
        int count = transform.ChildCount;
        if (count == 0) return;
        var collected = new SceneObject[count];
        for (int i = 0; i < count; i++) collected[i] = transform.GetChild(i).SceneObject;
        for (int i = 0; i < collected.Length; i++) SceneObject.Destroy(collected[i]);
    }

    public static float GetDistance(Transform transform1, Transform transform2) =>
        Vector3.Distance(transform1.Position, transform2.Position);
}
