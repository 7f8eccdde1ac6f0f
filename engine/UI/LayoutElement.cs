namespace Engine.UI;

/// <summary>
/// Overrides the sizes a rectangle offers to its layout group; a value below 0 leaves that size
/// to the other components (a text's preferred size, for example). <see cref="IgnoreLayout"/>
/// takes the rectangle out of the group.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
}
