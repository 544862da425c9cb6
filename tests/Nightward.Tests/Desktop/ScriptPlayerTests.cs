/*
 * Plays short scripts against a bare Runtime and checks on which frame their steps take effect.
 * Play parses a script and pairs its player with a new runtime, and Frame then drives the two in
 * turn. Keys and clicks are read back from the runtime's input, shots and quit from the player.
 */
using System.Numerics;
using Nightward.Desktop;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Desktop;

public class ScriptPlayerTests
{
    private static (Runtime rt, ScriptPlayer player) Play(string script)
    {
        var rt = new Runtime();
        return (rt, new ScriptPlayer(ScriptParser.Parse(script)));
    }

    private static void Frame(Runtime rt, ScriptPlayer player)
    {
        // The player queues its input before the step that reads it; the other way round, a press
        // would show a frame late. RealTime is still 0 on the first frame, so a step at 0 plays at
        // once.
        player.Update(rt, rt.Time.RealTime);
        rt.Step(1f / 60f);
    }

    [Fact]
    public void Tap_holds_the_key_six_frames_through_the_input_queue()
    {
        var (rt, player) = Play("0 tap SPACE");
        var held = new List<bool>();
        var downs = 0;
        var ups = 0;
        for (int f = 0; f < 10; f++)
        {
            Frame(rt, player);
            held.Add(rt.Input.GetKey(KeyCode.Space));
            if (rt.Input.GetKeyDown(KeyCode.Space)) downs++;
            if (rt.Input.GetKeyUp(KeyCode.Space)) ups++;
        }
        Assert.Equal(new[] { true, true, true, true, true, true, false, false, false, false }, held);
        Assert.Equal(1, downs);
        Assert.Equal(1, ups);
        Assert.True(player.Finished);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.5, 30)]
    [InlineData(1.0, 60)]
    public void A_step_plays_on_the_frame_its_time_is_reached(double time, int frame)
    {
        // The invariant culture writes 0.5 with a point whatever the machine's locale, as the
        // script format needs.
        var (rt, player) = Play($"{time.ToString(System.Globalization.CultureInfo.InvariantCulture)} down X");
        int pressedAt = -1;
        for (int f = 0; f < 70 && pressedAt < 0; f++)
        {
            Frame(rt, player);
            if (rt.Input.GetKeyDown(KeyCode.X)) pressedAt = f;
        }
        // Frame f is updated at time f / 60, so 0.5 falls on frame 30; a key that never goes down
        // fails as -1.
        Assert.Equal(frame, pressedAt);
    }

    [Fact]
    public void Click_puts_the_pointer_at_the_virtual_point_and_presses_then_releases()
    {
        var (rt, player) = Play("0 click 0 0");
        Frame(rt, player);
        // Top-left of the 1280 x 720 virtual screen is the bottom-left origin's (0, 720) at scale 1.
        Assert.Equal(new Vector2(0f, 720f), rt.Input.PointerPosition);
        Assert.True(rt.Input.GetKeyDown(KeyCode.Mouse0));
        // The press frame above was the first of ClickFrames, so these are the rest with the
        // button held, and the next one releases it.
        for (int f = 0; f < ScriptPlayer.ClickFrames - 1; f++) Frame(rt, player);
        Assert.True(rt.Input.GetKey(KeyCode.Mouse0));
        Frame(rt, player);
        Assert.True(rt.Input.GetKeyUp(KeyCode.Mouse0));
    }

    [Fact]
    public void Shot_and_quit_are_handed_to_the_host()
    {
        var (rt, player) = Play("0 shot a.png\n0 shot b.png\n0.1 quit");
        Frame(rt, player);
        Assert.Equal(new[] { "a.png", "b.png" }, player.ShotRequests);
        Assert.False(player.QuitRequested);
        // Time 0.1 is 6 / 60, reached on the last of these six frames after the first.
        for (int f = 0; f < 6; f++) Frame(rt, player);
        Assert.True(player.QuitRequested);
    }
}
