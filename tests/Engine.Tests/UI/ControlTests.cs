/*
 * Checks the Button, Toggle and InputField controls through simulated pointer, key and text input.
 * The UiTestBed queues input and runs frames: Press, Release and Tap take effect by the time they
 * return, while input set through bed.Input needs a following Step. Callbacks write to counters or
 * lists, so the tests see how often and in which order they fire as well as the resulting state.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void ButtonShrinksAndTintsWhilePressedAndClicksOnRelease()
    {
        var bed = new UiTestBed();
        int clicks = 0;
        var button = UiBuilder.Button("Play", bed.Canvas, Color.White, "PLAY", onClick: () => clicks++).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var rt = button.GetComponent<RectTransform>()!;
        var p = UiTestBed.CenterOf(button);

        bed.Press(p);
        // The scale moves to its pressed value over several frames, so the test waits before it
        // compares to three decimals.
        bed.Step(10);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedScale, rt.VisualScale, 3);
        Assert.Equal(button.PressedTint, button.TargetGraphic!.StateTint);
        // Hit tests use the unpressed rectangle, so an edge press still clicks.
        Assert.Equal(new Vector2(400, 200), rt.Size);
        // A press alone does not click, however long it is held; the count rises only on release.
        Assert.Equal(0, clicks);

        bed.Release();
        Assert.Equal(1, clicks);
        bed.Step(10);
        Assert.Equal(1f, rt.VisualScale, 3);
        Assert.Equal(Color.White, button.TargetGraphic.StateTint);
    }

    [Fact]
    public void PressedLookOnlyWhileThePointerIsOverTheButton()
    {
        var bed = new UiTestBed();
        var button = UiBuilder.Button("B", bed.Canvas, Color.White).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var rt = button.GetComponent<RectTransform>()!;
        bed.Press(UiTestBed.CenterOf(button));
        // Leaving the button with the pointer still down removes the pressed look but not the
        // press: IsPressed stays true until the release.
        bed.Input.MoveTo(new Vector2(10, 10));
        bed.Step(10);
        Assert.True(button.IsPressed);
        Assert.Equal(1f, rt.VisualScale, 3);
        bed.Release();
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ButtonWorksWhileTheGameIsPaused()
    {
        var bed = new UiTestBed();
        // The time scale is static and would leak into other tests, so the finally block restores
        // it even when an assertion fails. At 0 the press animation can only finish if it runs on
        // unscaled time.
        Time.TimeScale = 0f;
        try
        {
            int clicks = 0;
            var button = UiBuilder.Button("B", bed.Canvas, Color.White, onClick: () => clicks++).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
            bed.Press(UiTestBed.CenterOf(button));
            bed.Step(10);
            Assert.Equal(button.PressedScale, button.GetComponent<RectTransform>()!.VisualScale, 3);
            bed.Release();
            Assert.Equal(1, clicks);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsGraphic()
    {
        var bed = new UiTestBed();
        var bg = UiBuilder.Panel("Sound", bed.Canvas, Color.White).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        var on = UiBuilder.Image("On", bg, SpriteFactory.Check(), Color.Green);
        var off = UiBuilder.Image("Off", bg, SpriteFactory.Cross(), Color.Red);
        var toggle = bg.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        toggle.OffGraphic = off;
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;

        // Nothing has been clicked yet, so the two graphics must already match the off state from
        // being assigned.
        Assert.False(toggle.IsOn);
        Assert.False(on.Enabled);
        Assert.True(off.Enabled);

        bed.Tap(UiTestBed.CenterOf(bg));
        Assert.True(toggle.IsOn);
        Assert.True(on.Enabled);
        Assert.False(off.Enabled);
        bed.Tap(UiTestBed.CenterOf(bg));
        Assert.False(toggle.IsOn);
        Assert.Equal(new[] { true, false }, changes);

        // Setting the state silently still updates the graphics but raises no event, so the list
        // keeps its two entries.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(on.Enabled);
        Assert.Equal(2, changes.Count);
    }

    /// <summary>
    /// Builds an empty field on a 600 × 120 panel, with the text and placeholder as children and
    /// the InputField on the panel itself. It is returned unfocused, so a test has to tap it or
    /// call ActivateInputField before typing.
    /// </summary>
    private static (UiTestBed Bed, InputField Field, Text Shown, Text Placeholder) Field()
    {
        var bed = new UiTestBed();
        var bg = UiBuilder.Panel("Field", bed.Canvas, Color.White).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 120));
        var text = UiBuilder.Text("Text", bg, "", 48, Color.Black, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch();
        var ph = UiBuilder.Text("Placeholder", bg, "Enter password", 48, Color.Gray, TextAnchor.MiddleLeft);
        ph.RectTransform.Stretch();
        var field = bg.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = ph;
        return (bed, field, text, ph);
    }

    [Fact]
    public void InputFieldTakesTypedCharactersOnceFocused()
    {
        var (bed, field, shown, ph) = Field();
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged += changes.Add;
        field.OnEndEdit += ends.Add;

        // Text typed without focus is dropped, not kept for later: it does not appear after the
        // tap below.
        bed.Input.Type("ignored");
        bed.Step();
        Assert.Equal("", field.Text);
        Assert.True(ph.Enabled);

        bed.Tap(UiTestBed.CenterOf(field));
        Assert.True(field.IsFocused);
        bed.Input.Type("abc");
        bed.Step();
        bed.Input.Type("d");
        bed.Step();
        Assert.Equal("abcd", field.Text);
        Assert.Equal("abcd", shown.Value);
        Assert.False(ph.Enabled);
        // The event fires once for the characters of a frame, not once per character: "abc"
        // arrives in one step and gives one entry.
        Assert.Equal(new[] { "abc", "abcd" }, changes);

        // Backspace as a key and as a typed character.
        bed.Input.SetKey(Key.Backspace, true);
        bed.Step();
        bed.Input.SetKey(Key.Backspace, false);
        bed.Step();
        Assert.Equal("abc", field.Text);
        // Characters are applied in order: two backspaces turn "abc" into "a", then z makes "az".
        bed.Input.Type("\b\bz");
        bed.Step();
        Assert.Equal("az", field.Text);

        // A line break ends the edit instead of entering the text. OnEndEdit then gets the final
        // value, and the q typed afterwards has no field to go to.
        bed.Input.Type("\n");
        bed.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "az" }, ends);
        bed.Input.Type("q");
        bed.Step();
        Assert.Equal("az", field.Text);
    }

    [Fact]
    public void InputFieldLimitPasswordAndFocusLoss()
    {
        var (bed, field, shown, _) = Field();
        field.CharacterLimit = 5;
        field.ContentType = InputContentType.Password;
        var ends = new List<string>();
        field.OnEndEdit += ends.Add;

        bed.Tap(UiTestBed.CenterOf(field));
        bed.Input.Type("secret!");
        bed.Step();
        // The limit cuts the input after five characters. The field keeps the real text, and only
        // the shown text is masked, with one star per character.
        Assert.Equal("secre", field.Text);
        Assert.Equal("*****", shown.Value);
        Assert.True(shown.CaretVisible);

        // Holding Backspace repeats after a delay.
        bed.Input.SetKey(Key.Backspace, true);
        // The key goes down once, so one deletion comes from the press and the other four from the
        // repeat, all within these 60 frames.
        bed.Step(60);
        bed.Input.SetKey(Key.Backspace, false);
        bed.Step();
        Assert.Equal("", field.Text);

        bed.Input.Type("ab");
        bed.Step();
        bed.Tap(new Vector2(20, 20)); // a press elsewhere ends the edit
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "ab" }, ends);
        Assert.False(shown.CaretVisible);

        // The limit also holds for text set from code, without focus: the first five characters
        // remain.
        field.Text = "toolongvalue";
        Assert.Equal("toolo", field.Text);
    }

    [Fact]
    public void InputFieldTypedTagsStayLiteral()
    {
        var (bed, field, shown, _) = Field();
        field.ActivateInputField();
        bed.Input.Type("<b>x</b>");
        bed.Step();
        Assert.Equal("<b>x</b>", field.Text);
        Assert.Single(shown.Runs);
        // Typed tags must not be read as markup: 3 + 1 + 4 characters give 8 glyphs in one run,
        // whereas parsed markup would leave only the x.
        Assert.Equal(8, shown.Glyphs.Count);
    }
}
