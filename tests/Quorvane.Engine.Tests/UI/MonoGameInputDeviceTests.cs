/*
 * Feeds hand-made mouse and keyboard states to one device and checks the snapshot that each call
 * fills. The calls share the device because the wheel is reported as the change since the previous
 * call, in notches of 120 units.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Quorvane.Engine.Tests.UI;

public sealed class MonoGameInputDeviceTests
{
    private static MouseState Mouse(int x, int y, int wheel, bool left = false, bool right = false) =>
        new(x, y, wheel, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released,
            right ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Fact]
    public void Mouse_and_keys_become_a_snapshot_with_wheel_notches_since_the_last_poll()
    {
        var device = new MonoGameInputDevice(null);
        var snap = new InputSnapshot();
        var size = new Point(800, 600);

        // With no earlier wheel total to compare, 480 counts as no movement. X is -5, left of the
        // window, so there is no pointer.
        device.Apply(Mouse(-5, 10, 480), new KeyboardState(Keys.Q), size, snap);
        Assert.Equal(0, snap.wheel);
        Assert.False(snap.hasPointer);
        Assert.Contains(Keys.Q, snap.keys);

        // 720 - 480 = 240, which is two notches.
        device.Apply(Mouse(100, 200, 720, left: true, right: true), new KeyboardState(), size, snap);
        Assert.Equal(2, snap.wheel);
        Assert.True(snap.hasPointer);
        Assert.Equal(new Vector2(100, 200), snap.pointer);
        Assert.True(snap.mouseButtons[0] && snap.mouseButtons[1] && !snap.mouseButtons[2]);
        Assert.Empty(snap.keys);

        // 600 - 720 = -120, one notch back. The pointer lies past the 800 pixel width and is still
        // reported; the buttons were down in the previous poll and are up in this one.
        device.Apply(Mouse(900, 200, 600), new KeyboardState(), size, snap);
        Assert.Equal(-1, snap.wheel);
        Assert.True(snap.hasPointer);
        Assert.Equal(size, snap.windowSize);
    }
}
