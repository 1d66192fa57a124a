/*
 * Numbers mouse buttons without gaps, because InputState.ReleaseAll casts array indexes back.
 */
namespace Backwheel.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
    Count,
}
