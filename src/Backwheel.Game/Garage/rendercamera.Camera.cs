using System.Numerics;
using Backwheel.Engine.Input;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

// Looking around the bike: the phone's one-finger swipe and pinch, and on the desktop a mouse
// drag over the room (not over a window) and the wheel.
public sealed partial class rendercamera
{
    /// <summary>Degrees per pixel of mouse drag, measured from the last frame (not from the press like a swipe).</summary>
    public const float MouseDegreesPerPixel = 0.25f;

    /// <summary>A press that moves less than this many pixels is a click, not a drag.</summary>
    public const float ClickSlop = 4f;

    /// <summary>Degrees of field of view per notch of the wheel.</summary>
    public const float WheelZoomStep = 3f;

    public const float MinFieldOfView = 40f;
    public const float MaxFieldOfView = 90f;
    public const float HighestPitch = 20f;
    public const float LowestPitch = -29f;

    /// <summary>A swipe turns the view only beyond this many pixels from where it began.</summary>
    private const float SwipeThreshold = 30f;
    private const float SwipeDegreesPerPixel = 0.02f;

    [NonSerialized] private bool mouseHeld;
    [NonSerialized] private bool mouseDragging;
    [NonSerialized] private Vector2 mousePressedAt;
    [NonSerialized] private Vector2 mouseLast;

    /// <summary>Whether the mouse is turning the view now (a press that travelled beyond the click slop).</summary>
    public bool IsDragging => mouseDragging;

    protected override void OnFrame()
    {
        var input = Input;
        MouseControl(input);
        // The desktop turns the mouse into fingers too; those are the mouse's, handled above.
        if (input.IsDown(MouseButton.Left) || input.WasReleased(MouseButton.Left) || input.MouseWheel != 0f) return;
        if (input.TouchCount == 1) Swipe(input, input.GetTouch(0));
        else if (input.TouchCount == 2) Pinch(input.GetTouch(0), input.GetTouch(1));
    }

    private void MouseControl(InputState input)
    {
        if (input.WasPressed(MouseButton.Left))
        {
            mouseHeld = !Ui.PointerOverUi;
            mouseDragging = false;
            mousePressedAt = mouseLast = input.MousePosition;
        }
        if (mouseHeld && input.IsDown(MouseButton.Left))
        {
            var at = input.MousePosition;
            if (!mouseDragging && Vector2.Distance(at, mousePressedAt) >= ClickSlop) mouseDragging = true;
            if (mouseDragging) Orbit((at.X - mouseLast.X) * MouseDegreesPerPixel, (at.Y - mouseLast.Y) * MouseDegreesPerPixel);
            mouseLast = at;
        }
        else mouseHeld = mouseDragging = false;
        if (input.MouseWheel != 0f && !Ui.PointerOverUi && camera is not null)
            camera.FieldOfView = Math.Clamp(camera.FieldOfView - input.MouseWheel * WheelZoomStep, MinFieldOfView, MaxFieldOfView);
    }

    /// <summary>Turns the pivot by yaw and pitch degrees, the pitch kept between the lowest and the highest.</summary>
    public void Orbit(float yaw, float pitch)
    {
        if (camerapivot is null) return;
        var angles = camerapivot.Transform.LocalEulerAngles;
        var signedPitch = angles.X > 180f ? angles.X - 360f : angles.X;
        signedPitch = Math.Clamp(signedPitch + pitch, LowestPitch, HighestPitch);
        camerapivot.Transform.LocalEulerAngles = new Vector3(signedPitch < 0f ? signedPitch + 360f : signedPitch, angles.Y + yaw, 0f);
    }

    private void Swipe(InputState input, Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            fp = lp = new Vector3(touch.Position, 0f);
            return;
        }
        if (touch.Phase != TouchPhase.Moved) return;
        lp = new Vector3(touch.Position, 0f);
        dragDistance = lp.X - fp.X;
        dragDistance2 = lp.Y - fp.Y;
        // Screen rows run downwards here: the lower half of the screen is below its middle row.
        var lowerHalf = touch.Position.Y > (int)input.ScreenSize.Y / 2;
        if (camerapivot is null || !lowerHalf || !(MathF.Abs(dragDistance) > SwipeThreshold || MathF.Abs(dragDistance2) > SwipeThreshold)) return;
        var pivot = camerapivot.Transform;
        var angles = pivot.LocalEulerAngles;
        if (MathF.Abs(dragDistance) > MathF.Abs(dragDistance2))
        {
            pivot.LocalEulerAngles = new Vector3(angles.X, angles.Y + dragDistance * SwipeDegreesPerPixel, 0f);
            return;
        }
        // A finger pulled down (rows growing) lifts the view, as the phone's upward axis did.
        pivot.LocalEulerAngles = new Vector3(angles.X - dragDistance2 * SwipeDegreesPerPixel, angles.Y, 0f);
        var x = pivot.LocalEulerAngles.X;
        if (x > 20f && x < 300f) x = 19f;
        if (x < 330f && x > 320f) x = 331f;
        pivot.LocalEulerAngles = new Vector3(x, pivot.LocalEulerAngles.Y, 0f);
    }

    private void Pinch(Touch first, Touch second)
    {
        var before = Vector2.Distance(first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
        var change = before - Vector2.Distance(first.Position, second.Position);
        if (camera is null) return;
        if (camera.Orthographic)
        {
            camera.OrthographicSize = MathF.Max(0.1f, camera.OrthographicSize + change * orthoZoomSpeed);
            return;
        }
        camera.FieldOfView += change * perspectiveZoomSpeed;
        Move("paintmenu", PaintHidden);
        CameraHintOff();
        camera.FieldOfView = Math.Clamp(camera.FieldOfView, MinFieldOfView, MaxFieldOfView);
    }
}
