/*
 * Checks how CanvasGroup settings pass down the hierarchy: alpha multiplies, Interactable blocks
 * the buttons below it, and IgnoreParentGroups cuts a group off from those above. Scenes are built
 * on a UiTestBed, and a Step after a change lets the drawn alpha be read back from bed.Ui.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasGroupTests
{
    [Fact]
    public void AlphaMultipliesDownTheHierarchy()
    {
        var bed = new UiTestBed();
        var outer = UiBuilder.Fill("Outer", bed.Canvas);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiBuilder.Fill("Inner", outer);
        var innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.4f;
        var img = UiBuilder.Image("Img", inner, null, Color.White);
        var direct = UiBuilder.Image("Direct", outer, null, Color.White);
        bed.Step();

        // Image under both groups: 0.5 × 0.4 = 0.2. The one directly in the outer group gets only
        // 0.5.
        Assert.Equal(0.2f, bed.Ui.DrawAlphaOf(img), 5);
        Assert.Equal(0.5f, bed.Ui.DrawAlphaOf(direct), 5);
        CanvasGroup.Resolve(img.SceneObject, out float a, out _, out _);
        Assert.Equal(0.2f, a, 5);

        innerGroup.IgnoreParentGroups = true;
        bed.Step();
        // Cut off from the outer group, the image keeps just the inner 0.4.
        Assert.Equal(0.4f, bed.Ui.DrawAlphaOf(img), 5);

        // A group alpha of 0 still draws nothing visible but keeps taking the pointer.
        innerGroup.Alpha = 0f;
        // Gives the image a 100 × 100 rectangle in the lower-left corner, so the raycast at (50,
        // 50) lands in its middle.
        img.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        bed.Step();
        Assert.Equal(0f, bed.Ui.DrawAlphaOf(img));
        Assert.Same(img, bed.Ui.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void AGroupOnTheCanvasFadesEverything()
    {
        var bed = new UiTestBed();
        bed.Canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.25f;
        var img = UiBuilder.Image("Img", bed.Canvas, null, new Color(1, 1, 1, 0.5f));
        bed.Step();
        Assert.Equal(0.25f, bed.Ui.DrawAlphaOf(img), 5);
        Assert.Equal(0.5f, img.DrawColor.A, 5); // the graphic's own alpha multiplies on top when drawn
    }

    [Fact]
    public void NotInteractableBlocksButtonsInside()
    {
        var bed = new UiTestBed();
        var panel = UiBuilder.Fill("Panel", bed.Canvas);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        var button = UiBuilder.Button("Button", panel, Color.White, "Go", onClick: () => clicks++).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var p = UiTestBed.CenterOf(button);

        bed.Tap(p);
        Assert.Equal(1, clicks);

        // Only the group changes; the button's own flag stays set, so IsInteractable has to look
        // at the groups above as well.
        group.Interactable = false;
        bed.Step();
        Assert.False(button.IsInteractable());
        bed.Tap(p);
        Assert.Equal(1, clicks);
        // It still blocks what is beneath, and shows its disabled tint.
        Assert.Same(button.SceneObject, UiSystem.CurrentTarget);
        Assert.Equal(button.DisabledTint, button.TargetGraphic!.StateTint);
        // A click made from code must obey the group too, not just one that comes from the
        // pointer.
        button.InvokeClick();
        Assert.Equal(1, clicks);

        group.Interactable = true;
        bed.Tap(p);
        Assert.Equal(2, clicks);

        // The reverse case: the group allows interaction, but the button's own flag is enough to
        // refuse the tap.
        button.Interactable = false;
        bed.Tap(p);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void IgnoringParentGroupsRestoresInteraction()
    {
        var bed = new UiTestBed();
        var panel = UiBuilder.Fill("Panel", bed.Canvas);
        panel.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var sub = UiBuilder.Fill("Sub", panel);
        // This group leaves its own Interactable at the default, so the button works although the
        // outer panel is switched off.
        sub.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        int clicks = 0;
        var button = UiBuilder.Button("Button", sub, Color.White, onClick: () => clicks++).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        bed.Tap(UiTestBed.CenterOf(button));
        Assert.Equal(1, clicks);
    }
}
