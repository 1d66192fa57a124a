using System.Numerics;

namespace Backwheel.Engine.Input;

/// <summary>
/// What the player is doing this frame: keys, mouse, gamepad, tilt and touches. The desktop host
/// (or a test) writes it before the frame; components read it. Edges (pressed, released) last
/// one frame, and a frame may see both: a press and release that came between two frames.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keyDown = new bool[(int)Key.Count];
    private readonly bool[] keyPressed = new bool[(int)Key.Count];
    private readonly bool[] keyReleased = new bool[(int)Key.Count];
    private readonly bool[] mouseDown = new bool[(int)MouseButton.Count];
    private readonly bool[] mousePressed = new bool[(int)MouseButton.Count];
    private readonly bool[] mouseReleased = new bool[(int)MouseButton.Count];
    private readonly bool[] padDown = new bool[(int)GamepadButton.Count];
    private readonly bool[] padPressed = new bool[(int)GamepadButton.Count];
    private readonly Touch[] touches = new Touch[10];
    private readonly System.Text.StringBuilder typed = new();

    public bool IsDown(Key key) => keyDown[(int)key];
    public bool WasPressed(Key key) => keyPressed[(int)key];
    public bool WasReleased(Key key) => keyReleased[(int)key];

    public bool IsDown(MouseButton button) => mouseDown[(int)button];
    public bool WasPressed(MouseButton button) => mousePressed[(int)button];
    public bool WasReleased(MouseButton button) => mouseReleased[(int)button];

    public bool IsDown(GamepadButton button) => padDown[(int)button];
    public bool WasPressed(GamepadButton button) => padPressed[(int)button];

    public bool AnyControlDown => IsDown(Key.LeftControl) || IsDown(Key.RightControl);
    public bool AnyShiftDown => IsDown(Key.LeftShift) || IsDown(Key.RightShift);

    /// <summary>Mouse position in window pixels, y down.</summary>
    public Vector2 MousePosition { get; set; }
    public float MouseWheel { get; set; }

    /// <summary>The phone's tilt on a desktop: -1 (left) to 1 (right).</summary>
    public float Tilt { get; set; }

    public bool GamepadConnected { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>
    /// True while the window is without the focus it once had: the player went to another window.
    /// A window that never had focus (opened behind others, or on a screen without a window
    /// manager) has not lost it.
    /// </summary>
    public bool FocusLost { get; set; }

    /// <summary>Window size in pixels, for converting screen positions.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public int TouchCount { get; private set; }
    public Touch GetTouch(int index) => index < TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Characters typed this frame, for input fields.</summary>
    public string TypedText => typed.ToString();
    public int TypedLength => typed.Length;
    public char TypedChar(int index) => typed[index];

    public void SetKey(Key key, bool down) => SetEdge(keyDown, keyPressed, keyReleased, (int)key, down);
    public void SetMouseButton(MouseButton button, bool down) => SetEdge(mouseDown, mousePressed, mouseReleased, (int)button, down);

    /// <summary>
    /// A key pressed and let go again since the last frame: this frame sees both edges and the
    /// key up, so a tap quicker than a frame still counts once.
    /// </summary>
    public void TapKey(Key key)
    {
        SetKey(key, true);
        SetKey(key, false);
    }

    /// <summary>A click whose press and release both came since the last frame: both edges this frame, the button up.</summary>
    public void TapMouseButton(MouseButton button)
    {
        SetMouseButton(button, true);
        SetMouseButton(button, false);
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        var i = (int)button;
        if (down && !padDown[i]) padPressed[i] = true;
        padDown[i] = down;
    }

    public void AddTouch(Touch touch)
    {
        if (TouchCount < touches.Length) touches[TouchCount++] = touch;
    }

    public void Type(char character) => typed.Append(character);

    /// <summary>
    /// Takes this frame's key presses and typing away from everything that reads input later in
    /// the frame (a window over the game that has the keyboard to itself).
    /// </summary>
    public void SwallowPresses()
    {
        Array.Clear(keyPressed);
        Array.Clear(padPressed);
        typed.Clear();
    }

    /// <summary>Clears the one-frame edges; the host calls it after each frame.</summary>
    public void EndFrame()
    {
        Array.Clear(keyPressed);
        Array.Clear(keyReleased);
        Array.Clear(mousePressed);
        Array.Clear(mouseReleased);
        Array.Clear(padPressed);
        TouchCount = 0;
        MouseWheel = 0f;
        typed.Clear();
    }

    /// <summary>Releases everything held, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < keyDown.Length; i++) SetKey((Key)i, false);
        for (var i = 0; i < mouseDown.Length; i++) SetMouseButton((MouseButton)i, false);
        Array.Clear(padDown);
        Tilt = 0f;
    }

    private static void SetEdge(bool[] down, bool[] pressed, bool[] released, int index, bool isDown)
    {
        if (isDown && !down[index]) pressed[index] = true;
        if (!isDown && down[index]) released[index] = true;
        down[index] = isDown;
    }
}
