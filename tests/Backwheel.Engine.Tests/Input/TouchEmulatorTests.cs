/*
 * Checks how mouse input is turned into touches: the left button acts as one finger and the wheel
 * as two fingers pinching. InputState holds the mouse values and the resulting touches, while
 * TouchEmulator remembers the gesture between frames. The tests change the mouse, run one frame
 * through the Frame helper and inspect the touches it returns. Phases depend on the frame before,
 * so the order of the calls within a test matters.
 */
using System.Numerics;
using Backwheel.Engine.Input;

namespace Backwheel.Engine.Tests.Input;

public class TouchEmulatorTests
{
    /// <summary>
    /// Plays one whole frame in the order the emulator needs: Update writes the touches, they are
    /// copied out, and only then EndFrame closes the frame.
    /// </summary>
    private static List<Touch> Frame(InputState input, TouchEmulator emulator, float deltaTime = 1f / 60f)
    {
        emulator.Update(input, deltaTime);
        var touches = new List<Touch>();
        for (var i = 0; i < input.TouchCount; i++) touches.Add(input.GetTouch(i));
        input.EndFrame();
        return touches;
    }

    [Fact]
    public void The_left_button_drags_one_finger()
    {
        var input = new InputState();
        var emulator = new TouchEmulator();
        // No button and no wheel means no touch, so the Began below is caused by the press alone.
        Assert.Empty(Frame(input, emulator));

        input.MousePosition = new Vector2(100f, 100f);
        input.SetMouseButton(MouseButton.Left, true);
        var began = Assert.Single(Frame(input, emulator));
        Assert.Equal(TouchPhase.Began, began.Phase);

        input.MousePosition = new Vector2(130f, 90f);
        var moved = Assert.Single(Frame(input, emulator));
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // The delta is measured from the previous frame: 130 - 100 = 30 and 90 - 100 = -10.
        Assert.Equal(new Vector2(30f, -10f), moved.DeltaPosition);
        // The mouse has not moved since the last frame, so the finger is still down but no longer
        // Moved.
        Assert.Equal(TouchPhase.Stationary, Assert.Single(Frame(input, emulator)).Phase);

        input.SetMouseButton(MouseButton.Left, false);
        // Release is reported for one frame as Ended; the touch is gone only in the frame after.
        Assert.Equal(TouchPhase.Ended, Assert.Single(Frame(input, emulator)).Phase);
        Assert.Empty(Frame(input, emulator));
    }

    [Fact]
    public void The_wheel_pinches_two_fingers_apart_and_together_and_lifts_them_after_a_pause()
    {
        var input = new InputState { MousePosition = new Vector2(640f, 360f) };
        var emulator = new TouchEmulator();
        input.MouseWheel = 1f;
        var spread = Frame(input, emulator);
        Assert.Equal(2, spread.Count);
        Assert.Equal(TouchPhase.Began, spread[0].Phase);
        var distance = Vector2.Distance(spread[0].Position, spread[1].Position);
        // The fingers land with the first wheel notch already applied, so the first distance is
        // the start spread plus one step.
        Assert.Equal(TouchEmulator.PinchStartSpread + TouchEmulator.PinchStep, distance, 3);

        input.MouseWheel = -2f;
        var closed = Frame(input, emulator);
        Assert.Equal(distance - 2f * TouchEmulator.PinchStep, Vector2.Distance(closed[0].Position, closed[1].Position), 3);
        Assert.Equal(TouchPhase.Moved, closed[0].Phase);
        // The second finger is the right-hand one, so closing the pinch moves it towards smaller
        // X.
        Assert.True(closed[1].DeltaPosition.X < 0f);

        var phases = new List<TouchPhase>();
        // 20 frames of 1/60 s are a third of a second without wheel movement, longer than the
        // pause that lifts the fingers.
        for (var i = 0; i < 20; i++)
        {
            var touches = Frame(input, emulator);
            // Frames after the lift have no touches and are skipped, which leaves the lift itself
            // as the last recorded phase.
            if (touches.Count > 0) phases.Add(touches[0].Phase);
        }
        Assert.Equal(TouchPhase.Ended, phases[^1]);
        Assert.False(emulator.IsPinching);
    }
}
