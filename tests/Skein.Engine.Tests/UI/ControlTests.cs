/*
 * Drives sliders, toggles and input fields through a HeadlessHost, with pointer and keyboard input
 * and no real window. Tests build a small canvas with UIFactory, attach listeners that collect
 * what is reported into lists, send input, then compare the control's state with those lists.
 * Positions are screen points on a 1000 x 2000 canvas, where an element without an offset sits
 * around (500, 1000). Layout therefore matters: a control moved or resized in the setup would no
 * longer lie under the points used.
 */
using System.Numerics;

namespace Skein.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>A 400 x 40 slider centred on a 1000 x 2000 screen (x 300…700) with a stretched fill area.</summary>
    private static (HeadlessHost Host, Slider Slider, RectTransform Fill, List<float> Changes) MakeSlider()
    {
        var host = new HeadlessHost(1000, 2000);
        var root = UIFactory.CreateImage("slider", UIFactory.CreateCanvas(host.World).Transform, new Vector2(400, 40));
        var slider = root.AddComponent<Slider>();
        var area = UIFactory.CreateStretched("area", root.Transform);
        slider.FillRect = UIFactory.CreateImage("fill", area.Transform).RectTransform;
        slider.FillRect.Stretch();
        var changes = new List<float>();
        // Attached once the setup is done, so the list holds what a test causes.
        slider.OnValueChanged.AddListener(changes.Add);
        return (host, slider, slider.FillRect, changes);
    }

    /// <summary>
    /// The value follows from how far x lies along 300 to 700. At 400 that is a quarter, so 2.5 of
    /// 10, which whole numbers round up to 3. At 310 it is 0.025, so -0.95 on the range -1 to 1,
    /// which rounds to -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 400f, 2.5f)]
    [InlineData(0f, 10f, true, 400f, 3f)]
    [InlineData(0f, 1f, false, 650f, 0.875f)]
    [InlineData(-1f, 1f, true, 310f, -1f)]
    public void PressingASliderSetsItsValueFromThePoint(float min, float max, bool whole, float x, float expected)
    {
        var (host, slider, _, changes) = MakeSlider();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // Starting from the middle, without telling the listeners, makes sure that the press
        // really changes the value and that the change in the list comes from it.
        slider.SetValueWithoutNotify((min + max) / 2);
        host.Tap(new Vector2(x, 1000));
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected, changes.Last(), 4);
    }

    [Fact]
    public void DraggingASliderMovesItsValueAndFillFromTheFirstPixel()
    {
        var (host, slider, fill, changes) = MakeSlider();
        // Pressing at the left edge gives 0, which the slider already has, so no change is
        // reported.
        host.PointerDown(new Vector2(300, 1000));
        host.PointerMove(new Vector2(302, 1000));
        // Two pixels of 400 are 0.005. The drag has to count at once, without a minimum distance
        // before it starts.
        Assert.Equal(0.005f, slider.Value, 4);
        // The pointer is now off the slider in both directions. The drag stays with the slider,
        // and the value is held at the maximum.
        host.PointerMove(new Vector2(900, 1200));
        Assert.Equal(1f, slider.Value);
        host.PointerMove(new Vector2(600, 1200));
        host.PointerUp(new Vector2(600, 1200));
        Assert.Equal(0.75f, slider.Value, 4);
        // The fill covers three quarters of the 400 pixel width, so 300 pixels from the left edge.
        Assert.Equal(new RectF(300, 980, 300, 40), fill.ScreenRect);
        Assert.Equal(new[] { 0.005f, 1f, 0.75f }, changes);
        slider.Value = 2;
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void TogglesFlipOnClickAndAGroupKeepsOneOn()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        var group = canvas.AddComponent<ToggleGroup>();
        var sound = UIFactory.CreateImage("sound", canvas.Transform, new Vector2(100, 100)).AddComponent<Toggle>();
        // Without these offsets both toggles would lie on the same spot, and a click could reach
        // the wrong one.
        sound.RectTransformOf().AnchoredPosition = new Vector2(-200, 0);
        var haptic = UIFactory.CreateImage("haptic", canvas.Transform, new Vector2(100, 100)).AddComponent<Toggle>();
        haptic.RectTransformOf().AnchoredPosition = new Vector2(200, 0);
        var check = UIFactory.CreateImage("check", sound.Transform);
        sound.Graphic = check;
        var log = new List<string>();
        sound.OnValueChanged.AddListener(v => log.Add($"sound {v}"));
        haptic.OnValueChanged.AddListener(v => log.Add($"haptic {v}"));

        host.Click(sound);
        Assert.True(sound.IsOn);
        Assert.True(check.Enabled);
        // The group is joined after sound is already on, so haptic's click has a toggle to switch
        // off.
        sound.Group = haptic.Group = group;
        host.Click(haptic);
        // The group turns the old toggle off before the new one reports, so a listener to haptic
        // never sees both on.
        Assert.Equal(new[] { "sound True", "sound False", "haptic True" }, log);
        Assert.False(check.Enabled);
        host.Click(haptic);
        // Clicking the lit toggle of a group leaves it on, unless AllowSwitchOff permits an empty
        // group.
        Assert.True(haptic.IsOn);
        group.AllowSwitchOff = true;
        host.Click(haptic);
        Assert.False(group.AnyTogglesOn);
    }
}

public class InputFieldTests
{
    [Fact]
    public void AFocusedNumberFieldTakesDigitsUntilEnterOrAPressElsewhere()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        UIFactory.CreatePanel("backdrop", canvas.Transform);
        var field = UIFactory.CreateImage("level", canvas.Transform, new Vector2(300, 80)).AddComponent<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        field.TextComponent = UIFactory.CreateLabel("text", field.Transform, "");
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        var stray = new List<string>();
        host.Input.TextTyped += stray.Add;

        // With no field focused, typed text goes to the TextTyped event and leaves the field
        // empty.
        host.Type("7");
        Assert.Equal("", field.Text);
        Assert.Equal(new[] { "7" }, stray);
        host.Click(field);
        Assert.True(field.IsFocused);
        // The letter is refused by the integer content type and the backspace removes the 2, which
        // leaves -15.
        host.Type("-1a2\b5");
        Assert.Equal("-15", field.Text);
        Assert.Equal("-15", field.TextComponent.Text);
        // The newline ends the edit and isn't added to the text; the 0 before it still counts.
        host.Type("0\n");
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "-150" }, ends);
        host.Click(field);
        // The point lies outside the field and on the backdrop. Leaving this way reports an end as
        // well, although the text didn't change.
        host.Tap(new Vector2(100, 100));
        Assert.False(field.IsFocused);
        Assert.Equal(2, ends.Count);
    }

    /// <summary>
    /// A key is play only while no field is being edited: a digit typed into the level field must not also pick a
    /// group, and the same key plays again once the field is left.
    /// </summary>
    [Fact]
    public void KeysReachTheGameOnlyWhileNoFieldIsBeingEdited()
    {
        var host = new HeadlessHost(1000, 2000);
        var canvas = UIFactory.CreateCanvas(host.World);
        UIFactory.CreatePanel("backdrop", canvas.Transform);
        var field = UIFactory.CreateImage("level", canvas.Transform, new Vector2(300, 80)).AddComponent<InputField>();
        field.TextComponent = UIFactory.CreateLabel("text", field.Transform, "");
        var keys = new List<Key>();
        host.Input.KeyPressed += keys.Add;

        host.PressKey(Key.Digit1);
        host.Click(field);
        // The three inputs are injected before a single step, so the order within a frame decides.
        // The first key arrives while the field has focus and is kept from the game, the newline
        // ends the edit, and the last key gets through.
        host.Input.InjectKey(Key.Digit2);
        host.Input.InjectText("2\n");
        host.Input.InjectKey(Key.Digit3);
        host.Step();
        Assert.Equal("2", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { Key.Digit1, Key.Digit3 }, keys);
    }
}

internal static class ComponentTestExtensions
{
    /// <summary>
    /// Looks on the component's own object; the toggle test uses it to place its controls.
    /// </summary>
    public static RectTransform RectTransformOf(this Component c) => c.GameObject.GetRequiredComponent<RectTransform>();
}
