/*
 * Guards the rule that a UI scene in steady use allocates no managed memory per frame. It builds a
 * canvas with a faded panel, a grid of buttons, a layout row, rich text and a filled image, then
 * repeats one pointer gesture and measures the allocated bytes around it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class AllocationTests
{
    [Fact]
    public void SteadyUiFramesDoNotAllocate()
    {
        var bed = new UiTestBed(540, 960);
        var panel = UiBuilder.Panel("Panel", bed.Canvas, Color.White).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1200));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var grid = UiBuilder.Node("Grid", panel).Stretch(20);
        var gl = grid.SceneObject.AddComponent<GridLayoutGroup>();
        gl.CellSize = new Vector2(200, 200);
        gl.Spacing = new Vector2(10, 10);
        for (int i = 0; i < 12; i++)
        {
            var b = UiBuilder.Button("B" + i, grid, Color.White, "Item " + i, 40);
            b.OnClick += () => { };
        }
        var row = UiBuilder.Node("Row", bed.Canvas).Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(900, 150));
        var hl = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        hl.ChildControlWidth = true;
        hl.ChildControlHeight = true;
        UiBuilder.Text("Label", row, "<color=gold>Gems</color> 120", 48, Color.White);
        UiBuilder.Image("Bar", row, SpriteFactory.RoundedRect(20), Color.Green, ImageType.Filled).FillAmount = 0.5f;
        var target = UiTestBed.CenterOf(grid);

        // Warm up, then press, drag and release repeatedly.
        void Cycle()
        {
            bed.Input.Press(target);
            bed.Step();
            bed.Input.MoveTo(target + new Vector2(30, 0));
            bed.Step();
            bed.Input.MoveTo(target);
            bed.Step(3);
            bed.Input.Release();
            bed.Step(3);
        }
        // First-time costs such as JIT compilation and growing buffers must be paid here, or they
        // would count as steady allocation.
        for (int i = 0; i < 5; i++) Cycle();

        // The counter covers the current thread only, so work on other threads is not measured. A
        // single allocation in the 20 gestures, 160 frames in total, fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
