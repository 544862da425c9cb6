/*
 * Exercises UI input, drawing order, focus, number labels and tweens through a headless runtime
 * instead of a window. Each test builds its own RuntimeHarness and disposes it with using, so no
 * state passes between tests. The helpers place buttons, panels and tweens. Pointer and key events
 * are then queued on the harness and take effect only when frames are stepped, so a test must step
 * before it checks their result. Positions are given on a virtual 1280 x 720 screen with y down,
 * while UI space has its origin at the centre and y up.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

/// <summary>A button with counters for its events.</summary>
public sealed class ButtonProbe
{
    public UIButton Button;
    public UISprite Sprite;
    /// <summary>
    /// Raised by the handlers that the Button helper attaches, and not reset during a test, so
    /// assertions compare running totals.
    /// </summary>
    public int Clicks, Presses, Releases;

    public GameObject gameObject => Button.gameObject;
}

public class UITests
{
    /// <summary>
    /// 999 and 1000 lie on either side of the step from three to four digits, and long.MinValue has
    /// no positive counterpart in a long, so a format that simply negates would overflow on it.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(7L)]
    [InlineData(999L)]
    [InlineData(1000L)]
    [InlineData(-1234567L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void Number_labels_read_as_the_number_format(long value)
    {
        using var h = new RuntimeHarness();
        var label = h.NewObject("Count").AddComponent<UILabel>();
        label.SetNumber(value);
        // The span is read before the string, so it is checked before anything has asked the label
        // for text.
        Assert.Equal(UILabel.FormatNumber(value), label.TextSpan.ToString());
        Assert.Equal(UILabel.FormatNumber(value), label.text);
        label.text = "MAX";
        Assert.Equal("MAX", label.TextSpan.ToString());
        // Sets the same number as before the "MAX" text. A label that skipped the update because
        // the number had not changed would still read "MAX" here.
        label.SetNumber(value);
        Assert.Equal(UILabel.FormatNumber(value), label.text);
    }

    /// <summary>A button centred on a virtual 1280 x 720 point (origin top-left).</summary>
    private static ButtonProbe Button(RuntimeHarness h, string name, float x, float y, int width = 100, int height = 60, GameObject parent = null, int depth = 0, params KeyCode[] keys)
    {
        // Turns the virtual point into UI space: (640, 360) becomes (0, 0), and (640, 520) becomes
        // (0, -160).
        var ui = h.Runtime.UI.ScriptToUI(x, y);
        var go = h.NewObject(name, new Vector3(ui, 0), parent);
        // NewObject applies the position relative to the parent. Setting the world position
        // afterwards keeps the button on the requested point wherever the parent stands.
        if (parent is not null) go.transform.position = new Vector3(ui, 0);
        var probe = new ButtonProbe();
        probe.Sprite = go.AddComponent<UISprite>();
        probe.Sprite.width = width;
        probe.Sprite.height = height;
        probe.Sprite.depth = depth;
        probe.Button = go.AddComponent<UIButton>();
        // Callers that name no key pass an empty array through params, which leaves the button to
        // the pointer and to focus.
        probe.Button.keys = keys;
        probe.Button.onClick += () => probe.Clicks++;
        // One event reports both edges: true when the button goes down, false when it comes up.
        // Counting them apart lets tests see a doubled or missing release.
        probe.Button.onPress += down => { if (down) probe.Presses++; else probe.Releases++; };
        return probe;
    }

    private static GameObject Panel(RuntimeHarness h, string name, int depth, bool clipping = false, Vector2 clipSize = default)
    {
        var go = h.NewObject(name);
        var p = go.AddComponent<UIPanel>();
        p.depth = depth;
        p.clipping = clipping;
        // The size is set only for a clipping panel; otherwise the clipSize argument is ignored
        // and the panel keeps its own value.
        if (clipping) p.clipSize = clipSize;
        return go;
    }

    [Fact]
    public void Surface_pixels_count_from_the_bottom_left()
    {
        using var h = new RuntimeHarness();
        // The virtual top-left corner comes out at y = 720 because surface pixels count upward.
        // The expected numbers equal the virtual size, so they hold only for a 1280 x 720 surface.
        Assert.Equal(new Vector2(0, 720), h.ScreenPointOf(0, 0));
        Assert.Equal(new Vector2(1280, 0), h.ScreenPointOf(1280, 720));
        Assert.Equal(new Vector2(0, 0), h.Runtime.UI.ScriptToUI(640, 360));
    }

    [Fact]
    public void Pointer_presses_on_down_and_clicks_on_release_over_the_button()
    {
        using var h = new RuntimeHarness();
        var b = Button(h, "Play", 640, 360);
        h.StepFrames(1);

        h.PointerDown(650, 370);
        h.StepFrames(1);
        Assert.True(b.Button.IsPressed);
        Assert.Equal(1, b.Presses);
        Assert.Equal(0, b.Clicks);
        Assert.Same(b.Button, h.Runtime.UI.PointerPressed);

        // Holding for ten more frames must not count as new presses; only the change from up to
        // down raises the event.
        h.StepFrames(10);
        Assert.True(b.Button.IsPressed);
        Assert.Equal(1, b.Presses);

        h.PointerUp(650, 370);
        h.StepFrames(1);
        Assert.False(b.Button.IsPressed);
        Assert.Equal(1, b.Releases);
        Assert.Equal(1, b.Clicks);
    }

    /// <summary>
    /// The 100 x 60 button centred on (640, 360) spans x 590 to 690 and y 330 to 390. So (689, 389)
    /// is just inside its corner, while x = 700 and y = 400 each miss by 10.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 1)]
    [InlineData(689, 389, 1)]
    [InlineData(700, 360, 0)]
    [InlineData(640, 400, 0)]
    [InlineData(100, 100, 0)]
    public void Release_clicks_only_while_still_over_the_button(float releaseX, float releaseY, int clicks)
    {
        using var h = new RuntimeHarness();
        var b = Button(h, "Play", 640, 360);
        h.StepFrames(1);
        h.PointerDown(640, 360);
        h.StepFrames(1);
        h.PointerUp(releaseX, releaseY);
        h.StepFrames(1);
        Assert.Equal(clicks, b.Clicks);
        // The release is reported even where the click is not, so code that reacts to a held
        // button gets its end in all five cases.
        Assert.Equal(1, b.Releases);
        Assert.False(b.Button.IsPressed);
    }

    [Fact]
    public void Release_over_another_button_clicks_neither()
    {
        using var h = new RuntimeHarness();
        var a = Button(h, "A", 400, 360);
        var b = Button(h, "B", 800, 360);
        h.StepFrames(1);
        // The press belongs to A from here on. Letting go over B must neither click A, which the
        // pointer has left, nor B, which was not pressed.
        h.PointerDown(400, 360);
        h.StepFrames(1);
        h.PointerUp(800, 360);
        h.StepFrames(1);
        Assert.Equal(0, a.Clicks);
        Assert.Equal(0, b.Clicks);
        Assert.Equal(0, b.Presses);
    }

    [Fact]
    public void Press_and_release_inside_one_frame_is_a_click()
    {
        using var h = new RuntimeHarness();
        var b = Button(h, "Play", 640, 360);
        h.StepFrames(1);
        // Both events are queued before a frame runs. Comparing only the pointer state at the end
        // of successive frames would miss this press, so the queued events have to be handled one
        // by one.
        h.PointerDown(640, 360);
        h.PointerUp(640, 360);
        h.StepFrames(1);
        Assert.Equal(1, b.Clicks);
        Assert.Equal(1, b.Presses);
        Assert.Equal(1, b.Releases);
    }

    /// <summary>
    /// The first three sizes are 16:9, the fourth is wider and the last is 4:3, so both plain
    /// scaling and a changed aspect ratio are covered.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void Click_lands_on_the_same_virtual_point_at_any_window_size(int width, int height)
    {
        using var h = new RuntimeHarness();
        // The surface is set before the buttons are placed, so that placing and clicking convert
        // virtual points under the same size.
        h.Runtime.Screen.SetSurface(width, height);
        var b = Button(h, "Corner", 1180, 80);
        var other = Button(h, "Centre", 640, 360);
        h.StepFrames(1);
        h.Click(1180, 80);
        Assert.Equal(1, b.Clicks);
        Assert.Equal(0, other.Clicks);
    }

    [Fact]
    public void Harness_click_is_a_press_and_a_release()
    {
        using var h = new RuntimeHarness();
        var b = Button(h, "Play", 640, 360);
        h.StepFrames(1);
        int before = h.Frame;
        h.Click(640, 360, holdFrames: 3);
        // Three held frames plus the one that sees the release make four.
        Assert.Equal(before + 4, h.Frame);
        Assert.Equal(1, b.Clicks);
    }

    [Fact]
    public void Disabled_button_takes_no_press_and_no_click()
    {
        using var h = new RuntimeHarness();
        var b = Button(h, "Locked", 640, 360);
        b.Button.isEnabled = false;
        h.StepFrames(1);
        h.Click(640, 360);
        Assert.Equal(0, b.Clicks);
        Assert.Equal(0, b.Presses);
    }

    [Fact]
    public void Inactive_or_invisible_button_is_not_hit()
    {
        using var h = new RuntimeHarness();
        var below = Button(h, "Below", 640, 360, depth: 0);
        var above = Button(h, "Above", 640, 360, depth: 5);
        h.StepFrames(1);
        // The upper button has the greater depth and would take the click, so a click counted
        // below shows that the upper one was passed over.
        above.gameObject.SetActive(false);
        h.Click(640, 360);
        Assert.Equal(1, below.Clicks);

        above.gameObject.SetActive(true);
        // Here the object is active again and only its sprite is fully transparent, which must be
        // enough to let the click through: the lower count goes from 1 to 2.
        above.Sprite.alpha = 0f;
        h.Click(640, 360);
        Assert.Equal(2, below.Clicks);
        Assert.Equal(0, above.Clicks);
    }

    [Fact]
    public void Key_bound_button_is_pressed_held_and_released_through_its_key()
    {
        using var h = new RuntimeHarness();
        var jump = Button(h, "Jump", 1180, 620, keys: KeyCode.Space);
        h.StepFrames(1);

        h.Press(KeyCode.Space);
        h.StepFrames(1);
        Assert.True(jump.Button.IsPressed);
        Assert.Equal(1, jump.Presses);

        h.StepFrames(20);
        Assert.True(jump.Button.IsPressed);
        // A bound key follows the pointer's rule: the click comes with the release, not with the
        // press or during the hold.
        Assert.Equal(0, jump.Clicks);

        h.Release(KeyCode.Space);
        h.StepFrames(1);
        Assert.False(jump.Button.IsPressed);
        Assert.Equal(1, jump.Releases);
        Assert.Equal(1, jump.Clicks);
    }

    [Fact]
    public void Key_tap_inside_one_frame_presses_and_releases()
    {
        using var h = new RuntimeHarness();
        var fire = Button(h, "Fire", 1000, 620, keys: new[] { KeyCode.J, KeyCode.GamepadX });
        h.StepFrames(1);
        // With 0 frames the key goes down and up before a single step, yet that one frame must
        // still deliver press, release and click.
        h.Tap(KeyCode.J, frames: 0);
        Assert.Equal(1, fire.Presses);
        Assert.Equal(1, fire.Releases);
        Assert.Equal(1, fire.Clicks);

        // The second bound key works the same button, here held for the default number of frames,
        // and brings the total to two clicks.
        h.Tap(KeyCode.GamepadX);
        Assert.Equal(2, fire.Clicks);
    }

    [Fact]
    public void Pointer_and_key_presses_nest_on_one_button()
    {
        using var h = new RuntimeHarness();
        var b = Button(h, "Move", 640, 360, keys: KeyCode.RightArrow);
        h.StepFrames(1);
        h.Press(KeyCode.RightArrow);
        h.PointerDown(640, 360);
        h.StepFrames(1);
        // The key and the pointer both hold the button. Letting go of one leaves it pressed, and
        // the single release event comes only when the last hold ends.
        h.Release(KeyCode.RightArrow);
        h.StepFrames(1);
        Assert.True(b.Button.IsPressed);
        Assert.Equal(1, b.Presses);
        h.PointerUp(640, 360);
        h.StepFrames(1);
        Assert.False(b.Button.IsPressed);
        Assert.Equal(1, b.Releases);
    }

    [Fact]
    public void Deactivating_a_held_button_releases_it()
    {
        using var h = new RuntimeHarness();
        var b = Button(h, "Gun", 640, 360, keys: KeyCode.K);
        h.StepFrames(1);
        h.Press(KeyCode.K);
        h.StepFrames(1);
        b.gameObject.SetActive(false);
        // No frame is stepped after SetActive, so the release has to happen within that call and
        // not at the next input pass.
        Assert.False(b.Button.IsPressed);
        Assert.Equal(1, b.Releases);
        // The key is still physically down when the button goes away. Its later release must not
        // turn into a click.
        h.Release(KeyCode.K);
        h.StepFrames(1);
        Assert.Equal(0, b.Clicks);
    }

    [Fact]
    public void Key_click_that_hides_another_held_button_releases_it_and_the_frame_goes_on()
    {
        using var h = new RuntimeHarness();
        var hud = h.NewObject("Hud");
        var move = Button(h, "MoveRight", 200, 620, parent: hud, keys: KeyCode.RightArrow);
        var fire = Button(h, "Fire", 1000, 620, parent: hud, keys: KeyCode.J);
        var pause = Button(h, "Pause", 1200, 60, keys: KeyCode.Escape);
        // The pause button stays outside the hud, so it survives its own click. The handler
        // deactivates two held buttons while the frame's key input is still being handled.
        pause.Button.onClick += () => hud.SetActive(false);
        h.StepFrames(1);

        h.Press(KeyCode.RightArrow);
        h.Press(KeyCode.J);
        h.StepFrames(2);
        Assert.True(move.Button.IsPressed);
        h.Press(KeyCode.Escape);
        h.StepFrames(1);
        h.Release(KeyCode.Escape);
        h.StepFrames(1);

        Assert.Equal(1, pause.Clicks);
        Assert.False(move.Button.IsPressed);
        Assert.False(fire.Button.IsPressed);
        Assert.Equal(1, move.Releases);
        // Being hidden ends the hold with a release but without a click, unlike letting the key
        // go.
        Assert.Equal(0, move.Clicks);
        h.Release(KeyCode.RightArrow);
        h.Release(KeyCode.J);
        h.StepFrames(2);
        Assert.Equal(0, move.Clicks + fire.Clicks);
        // Exceptions in behaviours are logged as errors, so this also catches one thrown because
        // buttons vanished during the input pass.
        h.AssertNoErrors();
    }

    /// <summary>
    /// Panel depth decides first and widget depth only breaks ties. In the fifth row B wins
    /// although its widget depth is -50 against 50, because its panel is at 0 and A's at -1. In the
    /// last row the panels are equal, so -3 beats -4.
    /// </summary>
    public static TheoryData<int, int, int, int, string> Depths => new()
    {
        // panel depth and widget depth of A, then of B: which one is on top
        { 0, 0, 0, 1, "B" },
        { 0, 5, 0, 1, "A" },
        { 1, 0, 0, 100, "A" },
        { 0, 100, 1, 0, "B" },
        { -1, 50, 0, -50, "B" },
        { 2, -3, 2, -4, "A" },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void Topmost_widget_by_panel_then_widget_depth_takes_the_click(int panelA, int depthA, int panelB, int depthB, string expected)
    {
        using var h = new RuntimeHarness();
        var pa = Panel(h, "PanelA", panelA);
        var pb = Panel(h, "PanelB", panelB);
        var a = Button(h, "A", 640, 360, parent: pa, depth: depthA);
        var b = Button(h, "B", 640, 360, parent: pb, depth: depthB);
        h.StepFrames(1);
        h.Click(640, 360);
        Assert.Equal(expected == "A" ? 1 : 0, a.Clicks);
        Assert.Equal(expected == "B" ? 1 : 0, b.Clicks);
    }

    [Fact]
    public void Clipping_panel_hides_its_buttons_outside_the_clip_rectangle()
    {
        using var h = new RuntimeHarness();
        // Measured from the panel's centre at (640, 360), the clip covers x 440 to 840 and y 260
        // to 460. The second button spans y 490 to 550 and so lies wholly outside it.
        var list = Panel(h, "List", 5, clipping: true, clipSize: new Vector2(400, 200));
        var inside = Button(h, "Inside", 640, 360, parent: list);
        var outside = Button(h, "Outside", 640, 520, parent: list);
        // Belongs to no clipping panel and lies lowest, so it catches the click that the clipped
        // button must let through.
        var backdrop = Button(h, "Backdrop", 640, 520, width: 1280, height: 100, depth: -10);
        h.StepFrames(1);

        h.Click(640, 360);
        h.Click(640, 520);
        Assert.Equal(1, inside.Clicks);
        Assert.Equal(0, outside.Clicks);
        Assert.Equal(1, backdrop.Clicks);

        // Scrolling the clip region over it shows it again.
        list.GetComponent<UIPanel>().clipOffset = new Vector2(0, -160);
        // UI y points up, so an offset of -160 moves the clip's centre down to virtual y = 520,
        // right onto the button.
        h.Click(640, 520);
        Assert.Equal(1, outside.Clicks);
    }

    [Fact]
    public void Widget_moved_under_a_panel_after_it_was_made_takes_the_panel_into_account()
    {
        using var h = new RuntimeHarness();
        var list = Panel(h, "List", 5, clipping: true, clipSize: new Vector2(400, 200));
        var late = Button(h, "Late", 640, 520);
        // Passing true keeps the world position, so the button stays at y = 520, outside the clip,
        // and only its panel changes.
        late.gameObject.transform.SetParent(list.transform, true);
        var backdrop = Button(h, "Backdrop", 640, 520, width: 1280, height: 100, depth: -10);
        h.StepFrames(1);

        Assert.Same(list.GetComponent<UIPanel>(), late.Sprite.panel);
        h.Click(640, 520);
        Assert.Equal(0, late.Clicks);
        Assert.Equal(1, backdrop.Clicks);
    }

    [Fact]
    public void Nested_clipping_panels_clip_by_both()
    {
        using var h = new RuntimeHarness();
        var outer = Panel(h, "Outer", 1, clipping: true, clipSize: new Vector2(200, 200));
        var inner = Panel(h, "Inner", 2, clipping: true, clipSize: new Vector2(1000, 200));
        inner.transform.SetParent(outer.transform, false);
        // At x = 940 the button lies within the inner clip, 140 to 1140, but beyond the outer one,
        // 540 to 740. Checking just the nearest panel would wrongly let the click in.
        var b = Button(h, "Wide", 940, 360, parent: inner);
        h.StepFrames(1);
        h.Click(940, 360);
        Assert.Equal(0, b.Clicks);
    }

    [Fact]
    public void Arrows_move_focus_and_Enter_clicks_the_focused_button()
    {
        using var h = new RuntimeHarness();
        var top = Button(h, "Top", 640, 200);
        var middle = Button(h, "Middle", 640, 360);
        var bottom = Button(h, "Bottom", 640, 520);
        var right = Button(h, "Right", 900, 360);
        h.StepFrames(1);
        Assert.Null(h.Runtime.UI.Selected);

        // With nothing selected, the first arrow only gives focus a starting point: Top, which is
        // both the highest button and the first one made.
        h.Tap(KeyCode.DownArrow, 1);
        Assert.Same(top.Button, h.Runtime.UI.Selected);
        h.Tap(KeyCode.DownArrow, 1);
        Assert.Same(middle.Button, h.Runtime.UI.Selected);
        h.Tap(KeyCode.RightArrow, 1);
        Assert.Same(right.Button, h.Runtime.UI.Selected);
        h.Tap(KeyCode.LeftArrow, 1);
        h.Tap(KeyCode.DownArrow, 1);
        Assert.Same(bottom.Button, h.Runtime.UI.Selected);
        // Nothing lies below Bottom, so focus stays there; it neither wraps round nor gets lost.
        h.Tap(KeyCode.DownArrow, 1);
        Assert.Same(bottom.Button, h.Runtime.UI.Selected);

        h.Tap(KeyCode.Return, 1);
        Assert.Equal(1, bottom.Clicks);
        h.Tap(KeyCode.GamepadA, 1);
        Assert.Equal(2, bottom.Clicks);
        Assert.Equal(0, top.Clicks + middle.Clicks + right.Clicks);
    }

    [Fact]
    public void Arrows_bound_to_a_button_do_not_move_focus()
    {
        using var h = new RuntimeHarness();
        var left = Button(h, "MoveLeft", 100, 620, keys: KeyCode.LeftArrow);
        var a = Button(h, "A", 640, 200);
        Button(h, "B", 640, 360);
        h.StepFrames(1);
        h.Tap(KeyCode.DownArrow, 1);
        Assert.Same(a.Button, h.Runtime.UI.Selected);
        // The bound button takes the arrow as its own key and is clicked, while focus stays on A.
        h.Tap(KeyCode.LeftArrow, 1);
        Assert.Same(a.Button, h.Runtime.UI.Selected);
        Assert.Equal(1, left.Clicks);
    }

    [Fact]
    public void Focus_skips_hidden_and_key_bound_buttons()
    {
        using var h = new RuntimeHarness();
        // The hidden and the bound button both stand above the visible one, so a search from the
        // top would reach them first if it did not skip them.
        var hidden = Button(h, "Hidden", 640, 100);
        hidden.Sprite.alpha = 0f;
        Button(h, "Bound", 640, 200, keys: KeyCode.Escape);
        var visible = Button(h, "Visible", 640, 360);
        h.StepFrames(1);
        h.Tap(KeyCode.DownArrow, 1);
        Assert.Same(visible.Button, h.Runtime.UI.Selected);
    }

    // ---- tweens ----

    private static TweenPosition Tween(RuntimeHarness h, bool ignoreTimeScale, float duration = 0.5f, float delay = 0f)
    {
        var go = h.NewObject("Tweened");
        var t = go.AddComponent<TweenPosition>();
        t.from = Vector3.Zero;
        t.to = new Vector3(100, 50, 0);
        t.duration = duration;
        t.delay = delay;
        t.ignoreTimeScale = ignoreTimeScale;
        // Kept disabled so that frames stepped during set-up do not move it; playback begins with
        // PlayForward.
        t.enabled = false;
        return t;
    }

    [Fact]
    public void Tween_ignoring_time_scale_reaches_its_end_after_its_duration_while_time_stands_still()
    {
        using var h = new RuntimeHarness();
        var t = Tween(h, ignoreTimeScale: true);
        int finished = 0;
        t.onFinished += () => finished++;
        h.StepFrames(1);
        h.TimeScale = 0f;
        // Moves the object off the start value, so the next check passes only if ResetToBeginning
        // writes the position at once, without a frame.
        t.transform.localPosition = new Vector3(-5, -5, 0);

        t.ResetToBeginning();
        Assert.Equal(Vector3.Zero, t.transform.localPosition);
        t.PlayForward();
        // 15 frames of 1/60 s are 0.25 s, half of the 0.5 s duration, so x should be near 50.
        h.StepFrames(15);
        Assert.InRange(t.transform.localPosition.X, 49f, 51f);
        Assert.Equal(0, finished);
        h.StepFrames(15);
        Assert.Equal(new Vector3(100, 50, 0), t.transform.localPosition);
        Assert.Equal(1, finished);
        Assert.False(t.enabled);
        // The tween disabled itself on finishing, so further frames must not raise onFinished
        // again.
        h.StepFrames(10);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Tween_in_game_time_stands_still_at_time_scale_zero()
    {
        using var h = new RuntimeHarness();
        var t = Tween(h, ignoreTimeScale: false);
        h.TimeScale = 0f;
        t.ResetToBeginning();
        t.PlayForward();
        h.StepFrames(60);
        Assert.Equal(Vector3.Zero, t.transform.localPosition);
        h.TimeScale = 1f;
        // The 60 frames at scale zero must not count: the full 0.5 s, or 30 frames, is still to
        // run.
        h.StepFrames(30);
        Assert.Equal(new Vector3(100, 50, 0), t.transform.localPosition);
    }

    [Fact]
    public void Tween_waits_its_delay_and_can_be_played_again()
    {
        using var h = new RuntimeHarness();
        var t = Tween(h, ignoreTimeScale: true, duration: 0.25f, delay: 0.5f);
        t.ResetToBeginning();
        t.PlayForward();
        // The 0.5 s delay lasts 30 frames, so after 29 nothing may have moved. The next 17 bring
        // the total to 46, one more than the 45 that delay and 0.25 s duration need, which leaves
        // room for rounding.
        h.StepFrames(29);
        Assert.Equal(Vector3.Zero, t.transform.localPosition);
        h.StepFrames(17);
        Assert.Equal(new Vector3(100, 50, 0), t.transform.localPosition);

        t.ResetToBeginning();
        Assert.Equal(Vector3.Zero, t.transform.localPosition);
        t.PlayForward();
        h.StepFrames(46);
        Assert.Equal(new Vector3(100, 50, 0), t.transform.localPosition);
    }

    [Fact]
    public void Tween_alpha_fades_its_widget()
    {
        using var h = new RuntimeHarness();
        var b = Button(h, "Fading", 640, 360);
        var t = b.gameObject.AddComponent<TweenAlpha>();
        t.from = 1f;
        t.to = 0f;
        t.duration = 0.5f;
        t.enabled = false;
        t.ResetToBeginning();
        t.PlayForward();
        // One frame more than the 30 that 0.5 s takes, so that alpha has landed on exactly 0.
        h.StepFrames(31);
        Assert.Equal(0f, b.Sprite.alpha);
        // The faded button is still active and enabled; its zero alpha alone must keep the click
        // from reaching it.
        h.Click(640, 360);
        Assert.Equal(0, b.Clicks);
    }
}
