using System.Numerics;
using Engine;
using Engine.UI;

namespace Core.Autopilot;

/// <summary>
/// Finds what a player would press on the screens: the drag area of the main menu and the end
/// panels' buttons, by their labels, and only where a press at their centre would reach them.
/// </summary>
public sealed class ScreenDriver
{
    private readonly List<Button> buttons = new();
    private readonly List<Text> labels = new();

    /// <summary>Whether a panel is showing and taking input.</summary>
    public static bool Shown(CanvasGroup? panel) =>
        panel != null && panel.SceneObject.ActiveInHierarchy && panel.Interactable && panel.BlocksRaycasts && panel.Alpha > 0.99f;

    /// <summary>The centre of a button under <paramref name="root"/> labelled <paramref name="label"/> that a press there would reach.</summary>
    public bool TryFindButton(SceneObject root, string label, out Vector2 at)
    {
        at = default;
        buttons.Clear();
        root.GetComponentsInChildren(buttons);
        bool found = false;
        for (int i = 0; i < buttons.Count && !found; i++)
        {
            var button = buttons[i];
            if (!button.Interactable || !Labelled(button.SceneObject, label)) continue;
            var rect = button.GetComponent<RectTransform>();
            if (rect == null) continue;
            var centre = rect.ScreenRect.Center;
            if (!Reaches(button.SceneObject, centre)) continue;
            at = centre;
            found = true;
        }
        buttons.Clear();
        return found;
    }

    /// <summary>The centre of <paramref name="area"/> when a press there would reach it.</summary>
    public static bool TryFindArea(SceneObject area, out Vector2 at)
    {
        at = default;
        var rect = area.GetComponent<RectTransform>();
        if (rect == null || !area.ActiveInHierarchy) return false;
        at = rect.ScreenRect.Center;
        return Reaches(area, at);
    }

    /// <summary>Whether the topmost graphic at <paramref name="at"/> belongs to <paramref name="target"/>.</summary>
    public static bool Reaches(SceneObject target, Vector2 at)
    {
        var hit = EngineRuntime.Current.Ui.Raycast(at);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.SceneObject, target)) return true;
        return false;
    }

    private bool Labelled(SceneObject button, string label)
    {
        labels.Clear();
        button.GetComponentsInChildren(labels);
        bool match = false;
        for (int i = 0; i < labels.Count && !match; i++) match = labels[i].Value == label;
        labels.Clear();
        return match;
    }
}
