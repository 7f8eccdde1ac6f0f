namespace Engine.UI;

/// <summary>
/// Sizes a rectangle offers to a layout group that controls it. A negative flexible size (or
/// preferred size on a <see cref="LayoutElement"/>) means "not set".
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float MinHeight { get; }
    float PreferredWidth { get; }
    float PreferredHeight { get; }
    float FlexibleWidth { get; }
    float FlexibleHeight { get; }
}
