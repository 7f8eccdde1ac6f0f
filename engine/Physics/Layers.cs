namespace Engine.Physics;

/// <summary>
/// Names of the 32 object layers (<see cref="SceneObject.Layer"/>) and masks built from them.
/// The names are project settings: they live for the process, not for one engine run.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Count = 32;

    private static readonly string?[] Names = CreateDefaults();

    private static string?[] CreateDefaults()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[UI] = "UI";
        return names;
    }

    /// <summary>Names layer <paramref name="index"/>; a name already used elsewhere moves to the new index.</summary>
    public static void Register(string name, int index)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, "layers are 0..31");
        for (int i = 0; i < Count; i++)
            if (Names[i] == name) Names[i] = null;
        Names[index] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or an empty string when it has none.</summary>
    public static string LayerToName(int index) => (uint)index < Count ? Names[index] ?? "" : "";

    /// <summary>The mask with a bit for each named layer; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        for (int i = 0; i < layerNames.Length; i++)
        {
            int layer = NameToLayer(layerNames[i]);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The mask bit of a layer index (indices outside 0..31 wrap like a shift does).</summary>
    internal static int Bit(int layer) => 1 << (layer & 31);
}
