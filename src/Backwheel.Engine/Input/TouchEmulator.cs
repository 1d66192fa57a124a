using System.Numerics;

namespace Backwheel.Engine.Input;

/// <summary>
/// The phone's fingers from a mouse: the left button held is one finger that drags; the wheel is
/// a two-finger pinch around the pointer (up spreads the fingers, down closes them), ending a
/// moment after the wheel stops. Call <see cref="Update"/> once per frame after the mouse is set.
/// </summary>
public sealed class TouchEmulator
{
    /// <summary>How far the fingers move apart per notch of the wheel, in pixels.</summary>
    public const float PinchStep = 40f;

    /// <summary>The distance between the two fingers when a pinch begins, in pixels.</summary>
    public const float PinchStartSpread = 200f;

    /// <summary>Real seconds without wheel movement after which the pinch lifts.</summary>
    public const float PinchEndDelay = 0.15f;

    private bool dragging;
    private Vector2 lastDrag;
    private bool pinching;
    private float spread;
    private float idle;
    private Vector2 pinchCentre;

    public bool IsDragging => dragging;
    public bool IsPinching => pinching;

    public void Update(InputState input, float deltaTime)
    {
        var mouse = input.MousePosition;
        var down = input.IsDown(MouseButton.Left) && input.HasFocus;
        if (down || dragging) UpdateDrag(input, mouse, down);
        if (!dragging) UpdatePinch(input, mouse, deltaTime);
        else if (pinching) EndPinch(input);
    }

    private void UpdateDrag(InputState input, Vector2 mouse, bool down)
    {
        if (down && !dragging)
        {
            dragging = true;
            lastDrag = mouse;
            input.AddTouch(new Touch(0, mouse, Vector2.Zero, TouchPhase.Began));
            return;
        }
        var delta = mouse - lastDrag;
        lastDrag = mouse;
        if (!down)
        {
            dragging = false;
            input.AddTouch(new Touch(0, mouse, delta, TouchPhase.Ended));
            return;
        }
        input.AddTouch(new Touch(0, mouse, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }

    private void UpdatePinch(InputState input, Vector2 mouse, float deltaTime)
    {
        var wheel = input.MouseWheel;
        if (wheel == 0f || float.IsNaN(wheel))
        {
            if (!pinching) return;
            idle += MathF.Max(0f, deltaTime);
            if (idle >= PinchEndDelay) EndPinch(input);
            else AddPinch(input, 0f, TouchPhase.Stationary);
            return;
        }
        idle = 0f;
        var phase = TouchPhase.Moved;
        if (!pinching)
        {
            // The fingers land already one notch apart, so the pinch shows its direction at once.
            pinching = true;
            pinchCentre = mouse;
            spread = PinchStartSpread;
            phase = TouchPhase.Began;
        }
        var before = spread;
        spread = MathF.Max(10f, spread + wheel * PinchStep);
        AddPinch(input, phase == TouchPhase.Began ? 0f : (spread - before) / 2f, phase);
    }

    private void EndPinch(InputState input)
    {
        pinching = false;
        idle = 0f;
        AddPinch(input, 0f, TouchPhase.Ended);
    }

    /// <summary>Two fingers left and right of the centre; each moved outwards by the given amount this frame.</summary>
    private void AddPinch(InputState input, float outwards, TouchPhase phase)
    {
        var half = new Vector2(spread / 2f, 0f);
        var move = new Vector2(outwards, 0f);
        input.AddTouch(new Touch(0, pinchCentre - half, -move, phase));
        input.AddTouch(new Touch(1, pinchCentre + half, move, phase));
    }
}
