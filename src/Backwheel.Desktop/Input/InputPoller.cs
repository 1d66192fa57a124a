using System.Numerics;
using Backwheel.Engine.Input;
using Raylib_cs;
using EngineGamepadButton = Backwheel.Engine.Input.GamepadButton;
using EngineMouseButton = Backwheel.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Backwheel.Desktop.Input;

/// <summary>
/// Copies the window's keyboard, mouse, gamepad and focus into the engine's input state once per
/// frame, before the frame runs, and makes the phone's controls from them: the tilt (A/D, arrows,
/// left stick) and touches (the mouse). Losing the focus lets go of everything held. A key or
/// a click pressed and let go between two frames reaches the frame as a tap, both edges at once.
/// </summary>
public sealed class InputPoller
{
    private const int Gamepad = 0;
    private readonly TouchEmulator touches = new();
    private bool hadFocus = true;
    private bool everFocused;
    private StickyMouseButtons? sticky;

    public void Poll(InputState state)
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        state.HasFocus = focused;
        everFocused |= focused;
        state.FocusLost = everFocused && !focused;
        if (!focused)
        {
            if (hadFocus) state.ReleaseAll();
            hadFocus = false;
            return;
        }
        hadFocus = true;
        PollKeys(state);
        PollMouse(state);
        PollGamepad(state);
        PollTyping(state);
        var deltaTime = Raylib.GetFrameTime();
        touches.Update(state, deltaTime);
    }

    /// <summary>Lets clicks quicker than a frame through, where the platform allows; the reason when it does not.</summary>
    public string? CatchQuickClicks()
    {
        sticky = StickyMouseButtons.TryOpen(out var reason);
        return sticky is null ? reason : null;
    }

    private static void PollKeys(InputState state)
    {
        var keys = KeyMap.Keys;
        for (var i = 1; i < keys.Length; i++) state.SetKey((Key)i, Raylib.IsKeyDown(keys[i]));
        // Raylib queues every key press, even one let go before this frame: such a key is a tap.
        for (var queued = 0; queued < 16; queued++)
        {
            var pressed = Raylib.GetKeyPressed();
            if (pressed == 0) break;
            var key = KeyMap.KeyOf((KeyboardKey)pressed);
            if (key != Key.None && !state.IsDown(key) && !state.WasReleased(key)) state.TapKey(key);
        }
    }

    private void PollMouse(InputState state)
    {
        state.MousePosition = Raylib.GetMousePosition();
        state.MouseWheel += Raylib.GetMouseWheelMove();
        PollButton(state, EngineMouseButton.Left, RaylibMouseButton.Left);
        PollButton(state, EngineMouseButton.Right, RaylibMouseButton.Right);
        PollButton(state, EngineMouseButton.Middle, RaylibMouseButton.Middle);
    }

    private void PollButton(InputState state, EngineMouseButton button, RaylibMouseButton raylibButton)
    {
        var down = Raylib.IsMouseButtonDown(raylibButton);
        // Read every frame: the read clears the press GLFW kept.
        var wentDown = sticky?.WasDown((int)raylibButton) ?? false;
        if (wentDown && !down && !state.IsDown(button)) state.TapMouseButton(button);
        else state.SetMouseButton(button, down);
    }

    private static void PollGamepad(InputState state)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        state.GamepadConnected = connected;
        var buttons = KeyMap.Buttons;
        if (!connected)
        {
            for (var i = 0; i < buttons.Length; i++) state.SetGamepadButton((EngineGamepadButton)i, false);
            state.LeftStick = state.RightStick = Vector2.Zero;
            state.LeftTrigger = state.RightTrigger = 0f;
            return;
        }
        for (var i = 0; i < buttons.Length; i++) state.SetGamepadButton((EngineGamepadButton)i, Raylib.IsGamepadButtonDown(Gamepad, buttons[i]));
        // Sticks up is +y, as the game thinks of it; raylib gives screen-style y down.
        state.LeftStick = new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY));
        state.RightStick = new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY));
        // Triggers rest at -1 in raylib; the engine wants 0 (released) to 1 (full).
        state.LeftTrigger = Math.Clamp((Axis(GamepadAxis.LeftTrigger) + 1f) / 2f, 0f, 1f);
        state.RightTrigger = Math.Clamp((Axis(GamepadAxis.RightTrigger) + 1f) / 2f, 0f, 1f);
    }

    private static float Axis(GamepadAxis axis)
    {
        var value = Raylib.GetGamepadAxisMovement(Gamepad, axis);
        return float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    private static void PollTyping(InputState state)
    {
        // A bounded loop: raylib's queue holds a handful of characters per frame.
        for (var i = 0; i < 32; i++)
        {
            var codepoint = Raylib.GetCharPressed();
            if (codepoint <= 0) break;
            if (codepoint <= char.MaxValue && !char.IsControl((char)codepoint)) state.Type((char)codepoint);
        }
    }
}
