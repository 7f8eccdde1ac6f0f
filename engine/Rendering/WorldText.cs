namespace Engine.Rendering;

/// <summary>
/// A one-line label drawn in 3D at its transform's position, centred there and turned to face the
/// camera ("x2" on a multiplier part). <see cref="Size"/> is the height of a line in world units, so
/// the label shrinks with distance like the objects around it; it is hidden behind nearer objects.
/// </summary>
public sealed class WorldText : Component
{
    internal static readonly LiveList<WorldText> Registry = new(ordered: false);

    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Version++;
        }
    }

    public Color Color { get; set; } = Color.White;
    /// <summary>Height of a line of text in world units (scaled by the object's scale too).</summary>
    public float Size { get; set; } = 1f;
    /// <summary>An outline drawn around the letters when its alpha is above 0.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);
    /// <summary>Drawn over everything instead of being hidden by nearer objects.</summary>
    public bool AlwaysOnTop { get; set; }

    /// <summary>Bumped when the text changes.</summary>
    public int Version { get; private set; }

    public WorldText() { }

    public WorldText(string text, Color color, float size)
    {
        this.text = text ?? "";
        Color = color;
        Size = size;
    }

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);
}
