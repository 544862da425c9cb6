/*
 * Feeds queued key and pointer input to a fresh Runtime and checks, after the Step that follows,
 * which device LastDevice names.
 */
using System.Numerics;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Desktop;

/// <summary>Which device the player uses now, so screens show its keys and the play screen its buttons.</summary>
public class InputDeviceTests
{
    [Theory]
    [InlineData(KeyCode.J, InputDevice.Keyboard)]
    [InlineData(KeyCode.LeftArrow, InputDevice.Keyboard)]
    [InlineData(KeyCode.GamepadA, InputDevice.Gamepad)]
    [InlineData(KeyCode.GamepadDPadDown, InputDevice.Gamepad)]
    [InlineData(KeyCode.Mouse0, InputDevice.Pointer)]
    public void A_press_makes_its_device_the_one_in_use(KeyCode key, InputDevice device)
    {
        var rt = new Runtime();
        // Starts from a device other than the expected one, so the press has to cause a real
        // switch: Gamepad when Keyboard is expected, Keyboard otherwise.
        rt.Input.SetDevice(device == InputDevice.Keyboard ? InputDevice.Gamepad : InputDevice.Keyboard);
        // Read after SetDevice, so that only the press is counted, whether or not SetDevice adds
        // to the counter.
        int changes = rt.Input.DeviceChanges;
        rt.Input.QueueKey(key, true);
        rt.Step(1f / 60f);
        Assert.Equal(device, rt.Input.LastDevice);
        Assert.Equal(changes + 1, rt.Input.DeviceChanges);
    }

    [Theory]
    [InlineData(4f, InputDevice.Keyboard)]
    [InlineData(40f, InputDevice.Pointer)]
    public void Pointer_motion_counts_as_use_only_beyond_a_few_pixels(float travel, InputDevice device)
    {
        var rt = new Runtime();
        // Gives the pointer a known place first, so the travel is measured from there: moving to x
        // 304 leaves the keyboard in use, 340 hands over to the pointer.
        rt.Input.QueuePointer(new Vector2(300f, 300f));
        rt.Step(1f / 60f);
        rt.Input.QueueKey(KeyCode.D, true);
        rt.Step(1f / 60f);
        Assert.Equal(InputDevice.Keyboard, rt.Input.LastDevice);
        rt.Input.QueuePointer(new Vector2(300f + travel, 300f));
        rt.Step(1f / 60f);
        Assert.Equal(device, rt.Input.LastDevice);
    }
}
