namespace Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>9-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>
    /// Only a fraction (<see cref="Image.FillAmount"/>) is drawn, by <see cref="Image.FillMethod"/>.
    /// Horizontal and vertical fills of a sprite with a 9-slice border lay the slices over the
    /// filled part, so a rounded progress bar keeps its rounded ends.
    /// </summary>
    Filled,
}
