/*
 * Checks how MouseButtonEdges turns button events into key edges for the runtime's input, and how
 * ElfSymbols looks up names in a shared library. The edge tests call Record for each event, Flush
 * with the buttons' end-of-frame state, then Step, after which the key queries show the result.
 * The symbol tests stand apart and read a real library from the build output and a plain text
 * file.
 */
using System.Numerics;
using Nightward.Desktop;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Desktop;

/// <summary>Mouse button events between two frames become the frame's edges, quick clicks included.</summary>
public class MouseButtonEdgesTests
{
    // Events as "P" (press) and "R" (release) of the left button, then the end-of-frame state.
    [Theory]
    [InlineData("PR", false, true, true, false)]   // a click inside one frame: both edges
    [InlineData("P", true, true, false, true)]
    [InlineData("", true, true, false, true)]      // a missed press: the end state still presses
    [InlineData("PRP", true, true, true, true)]    // click and press again: held after both edges
    [InlineData("", false, false, false, false)]
    public void Events_of_one_frame_become_its_edges(string events, bool downAtEnd, bool down, bool up, bool heldAfter)
    {
        var rt = new Runtime();
        var edges = new MouseButtonEdges();
        foreach (char c in events) edges.Record(0, c == 'P');
        edges.Flush(rt.Input, downAtEnd, false, false);
        rt.Step(1f / 60f);
        Assert.Equal(down, rt.Input.GetKeyDown(KeyCode.Mouse0));
        Assert.Equal(up, rt.Input.GetKeyUp(KeyCode.Mouse0));
        // A second flush with no new events and the same end state must add no edge: after "PRP"
        // the key is simply held, after "PR" it is simply up.
        edges.Flush(rt.Input, downAtEnd, false, false);
        rt.Step(1f / 60f);
        Assert.Equal(heldAfter, rt.Input.GetKey(KeyCode.Mouse0));
        Assert.False(rt.Input.GetKeyDown(KeyCode.Mouse0) || rt.Input.GetKeyUp(KeyCode.Mouse0));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_clicks_the_button_under_the_pointer()
    {
        var rt = new Runtime();
        // The objects below are built without being handed a runtime, so this one is made current
        // first.
        rt.MakeCurrent();
        var go = new GameObject("Button");
        go.AddComponent<UIRoot>();
        var w = go.AddComponent<UIRect>();
        w.width = w.height = 100;
        var b = go.AddComponent<UIButton>();
        int clicks = 0;
        b.onClick += () => clicks++;
        rt.Step(1f / 60f);
        // The pointer takes screen coordinates, so the UI origin, which the button covers, is
        // converted first.
        rt.Input.QueuePointer(rt.UI.UIToScreen(Vector2.Zero));
        var edges = new MouseButtonEdges();
        edges.Record(0, true);
        edges.Record(0, false);
        // The end state says up, so the click can come only from the two recorded events.
        edges.Flush(rt.Input, false, false, false);
        rt.Step(1f / 60f);
        Assert.Equal(1, clicks);
        Assert.Equal(InputDevice.Pointer, rt.Input.LastDevice);
    }

    [Fact]
    public void A_full_buffer_keeps_the_end_state()
    {
        var rt = new Runtime();
        var edges = new MouseButtonEdges();
        // Ten events more than the buffer holds, presses on even i and releases on odd. Whatever
        // the buffer keeps of them, the end state given to Flush is down and must win.
        for (int i = 0; i < MouseButtonEdges.Capacity + 10; i++) edges.Record(0, i % 2 == 0);
        edges.Flush(rt.Input, true, false, false);
        rt.Step(1f / 60f);
        Assert.True(rt.Input.GetKey(KeyCode.Mouse0));
        // Flush has to empty the buffer, or old events would turn up in a later frame.
        Assert.Equal(0, edges.Pending);
    }

    [Fact]
    public void The_symbol_reader_finds_the_window_functions_in_the_shipped_library()
    {
        string lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(lib), lib);
        string[] names = { "InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "no_such_symbol" };
        var values = new ulong[names.Length];
        // An absent name does not make the read fail: its slot, at the same index as the name,
        // stays 0, so a caller has to test each value.
        Assert.True(ElfSymbols.TryRead(lib, names, values));
        Assert.NotEqual(0ul, values[0]);
        Assert.NotEqual(0ul, values[1]);
        Assert.NotEqual(0ul, values[2]);
        Assert.Equal(0ul, values[3]);
    }

    [Fact]
    public void The_symbol_reader_refuses_a_file_that_is_no_library()
    {
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "not a library");
            var values = new ulong[1];
            Assert.False(ElfSymbols.TryRead(file, new[] { "InitWindow" }, values));
            // A path with no file gives false as well, not an exception.
            Assert.False(ElfSymbols.TryRead(file + ".missing", new[] { "InitWindow" }, values));
        }
        finally { File.Delete(file); }
    }
}
