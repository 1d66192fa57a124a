/*
 * Turns the mouse state of each frame into hover, press, drag, click and scroll on the controls
 * and scroll views under it. HandlePointer, called from BeforeFrame, hit-tests once, then runs
 * Press, Drag and Release in that order over the shared pressed and dragScroll fields. A press
 * inside a scroll view can set both: the control holds the press until the pointer travels past
 * DragThreshold, then CancelPress drops it and the view scrolls instead. Losing focus or the
 * window's area ends both without a click.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Input;

namespace Backwheel.Engine.UI;

// The mouse as the player's finger: press, drag, release and click, scrolling by drag and wheel.
public sealed partial class UiSystem
{
    /// <summary>Pixels the pointer must travel before a press inside a scroll view becomes a scroll.</summary>
    public const float DragThreshold = 10f;

    private Selectable? pressed;
    private Selectable? hovered;
    private ScrollView? dragScroll;
    private bool scrolling;
    private Vector2 pressStart;
    private Vector2 lastPointer;
    /// <summary>
    /// Smoothed drag speed in canvas units per second, handed to the scroll view on release.
    /// </summary>
    private float flingSpeed;

    private void HandlePointer(float deltaTime)
    {
        var input = Host.Input;
        var screen = input.ScreenSize;
        // The negated test also catches a NaN screen size, which a plain "less than 1" would let
        // through.
        if (!(screen.X >= 1f && screen.Y >= 1f) || !input.HasFocus)
        {
            // Minimised or unfocused: nothing is under the pointer, and a held control lets go.
            if (pressed is not null) CancelPress(pressed);
            EndScroll();
            SetHovered(null);
            PointerOverUi = false;
            return;
        }

        var position = input.MousePosition;
        var hit = HitTest(position);
        PointerOverUi = hit is not null;
        var target = ControlAt(hit);
        SetHovered(target);

        if (input.WasPressed(MouseButton.Left)) Press(target, hit, position);
        if (pressed is not null || dragScroll is not null) Drag(position, deltaTime);
        // The second half catches a button that is up although no release was reported, so a press
        // cannot stay stuck.
        if (input.WasReleased(MouseButton.Left) || (!input.IsDown(MouseButton.Left) && (pressed is not null || dragScroll is not null)))
            Release(target, position);

        var wheel = input.MouseWheel;
        if (wheel != 0f && ScrollViewAbove(hit) is { } view) view.ScrollBy(-wheel * view.WheelStep);
        lastPointer = position;
    }

    /// <summary>Ends a press without a click: the release listeners run so held controls let go.</summary>
    public void CancelPress(Selectable control)
    {
        // Clearing the field before the callbacks makes a nested cancel of the same control stop
        // at this check.
        if (pressed != control) return;
        pressed = null;
        control.IsPressed = false;
        control.PressCancelled();
        control.RefreshTint();
    }

    private void Press(Selectable? target, GameObject? hit, Vector2 position)
    {
        if (FocusedField is not null && target != FocusedField) FocusField(null);
        pressStart = position;
        lastPointer = position;
        flingSpeed = 0f;
        scrolling = false;
        // A slider keeps its drag to itself. Otherwise the view is remembered even when no control
        // was hit, so a list also scrolls from its empty areas.
        dragScroll = target is Slider ? null : ScrollViewAbove(hit);
        if (target is null || !target.CanTakePointer) return;
        pressed = target;
        target.IsPressed = true;
        target.PointerDown(PointerFor(target, position));
        target.RefreshTint();
    }

    private void Drag(Vector2 position, float deltaTime)
    {
        if (dragScroll is not null)
        {
            // Only vertical travel counts: from 300 to 289 is 11 pixels and starts a scroll, 290
            // does not.
            if (!scrolling && MathF.Abs(position.Y - pressStart.Y) > DragThreshold)
            {
                scrolling = true;
                dragScroll.Dragging = true;
                if (pressed is not null) CancelPress(pressed);
            }
            if (scrolling) ScrollByPointer(dragScroll, position, deltaTime);
        }
        // Read after the scroll step, which may just have cancelled the press.
        var control = pressed;
        if (control is null) return;
        if (!control.CanTakePointer || !control.GameObject.ActiveInHierarchy)
        {
            CancelPress(control);
            return;
        }
        if (position != lastPointer) control.PointerDrag(PointerFor(control, position));
    }

    private void ScrollByPointer(ScrollView view, Vector2 position, float deltaTime)
    {
        if (!UiTraversal.TryPlace(view.GameObject, Host.Input.ScreenSize, out var placement) || placement.ScaleY <= 0f) return;
        // Pixel rows grow downwards: dragging up moves the content up, further down the list.
        var amount = -(position.Y - lastPointer.Y) / placement.ScaleY;
        view.DragBy(amount);
        // Averages the old speed with this frame's: 5 units in 0.02 s is 250 per second, so from
        // rest it becomes 125, then 187.5. A zero frame time would divide by zero.
        if (deltaTime > 0f) flingSpeed = flingSpeed * 0.5f + amount / deltaTime * 0.5f;
    }

    private void Release(Selectable? target, Vector2 position)
    {
        EndScroll();
        var control = pressed;
        pressed = null;
        if (control is null) return;
        control.IsPressed = false;
        // It counts as inside only when the pointer is still over the control that was pressed.
        // After a scroll took over, pressed is already null and this is not reached.
        control.PointerUp(PointerFor(control, position), inside: target == control && control.CanTakePointer);
        control.RefreshTint();
    }

    private void EndScroll()
    {
        // A press that never became a scroll leaves the view untouched, with no fling.
        if (dragScroll is not null && scrolling)
        {
            dragScroll.Dragging = false;
            dragScroll.Release(flingSpeed);
        }
        dragScroll = null;
        scrolling = false;
    }

    private void SetHovered(Selectable? target)
    {
        if (target == hovered) return;
        if (hovered is not null)
        {
            hovered.IsHovered = false;
            hovered.RefreshTint();
        }
        hovered = target;
        if (target is null) return;
        target.IsHovered = true;
        target.RefreshTint();
    }

    private UiPointer PointerFor(Selectable control, Vector2 position)
    {
        if (!UiTraversal.TryPlace(control.GameObject, Host.Input.ScreenSize, out var placement))
            return new UiPointer(position, Vector2.Zero, Vector2.Zero);
        var normalized = placement.Normalize(position);
        if (float.IsNaN(normalized.X)) normalized = Vector2.Zero;
        var local = new Vector2((normalized.X - placement.Pivot.X) * placement.Size.X, (normalized.Y - placement.Pivot.Y) * placement.Size.Y);
        // The local position may lie outside the rectangle while the normalized one is clamped: at
        // 1.2 across a width of 200 with a centred pivot, local x is 140 and normalized x is 1.
        return new UiPointer(position, local, new Vector2(Math.Clamp(normalized.X, 0f, 1f), Math.Clamp(normalized.Y, 0f, 1f)));
    }

    /// <summary>The control a hit belongs to: the nearest selectable at or above the hit object that can take the pointer.</summary>
    private static Selectable? ControlAt(GameObject? hit)
    {
        for (var at = hit?.Transform; at is not null; at = at.Parent)
        {
            var control = at.GameObject.GetComponent<Selectable>();
            if (control is null) continue;
            // A disabled button still covers what lies behind it.
            return control.CanTakePointer ? control : null;
        }
        return null;
    }

    private static ScrollView? ScrollViewAbove(GameObject? hit)
    {
        // Unlike ControlAt, this passes over a disabled view and continues to an outer one.
        for (var at = hit?.Transform; at is not null; at = at.Parent)
        {
            var view = at.GameObject.GetComponent<ScrollView>();
            if (view is not null && view.IsActiveAndEnabled) return view;
        }
        return null;
    }
}
