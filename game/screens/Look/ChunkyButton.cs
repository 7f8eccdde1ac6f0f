using Engine.UI;

namespace Core.Ui;

/// <summary>The parts of a button made by <see cref="ScreenWidgets.Chunky"/>: its root (to place and animate), the button, its face and its label (none on icon buttons).</summary>
public sealed record ChunkyButton(RectTransform Root, Button Button, Image Face, Text? Label);
