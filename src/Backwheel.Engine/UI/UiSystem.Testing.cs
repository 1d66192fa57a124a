using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Input;

namespace Backwheel.Engine.UI;

// Playing the UI like a player from tests and tools: pointer actions through the input state.
public sealed partial class UiSystem
{
    /// <summary>Puts the mouse there and presses the left button; the next frame handles it.</summary>
    public void PointerDown(Vector2 screenPosition)
    {
        Host.Input.MousePosition = screenPosition;
        Host.Input.SetMouseButton(MouseButton.Left, true);
    }

    /// <summary>Moves the mouse (held or not); the next frame handles it.</summary>
    public void PointerMove(Vector2 screenPosition) => Host.Input.MousePosition = screenPosition;

    /// <summary>Moves the mouse there and lets the left button go; the next frame handles it.</summary>
    public void PointerUp(Vector2 screenPosition)
    {
        Host.Input.MousePosition = screenPosition;
        Host.Input.SetMouseButton(MouseButton.Left, false);
    }

    /// <summary>A click as the player makes it: press there, run a frame, release, run a frame.</summary>
    public void ClickAt(Vector2 screenPosition, float frameTime = 1f / 60f)
    {
        PointerDown(screenPosition);
        Host.RunFrame(frameTime);
        PointerUp(screenPosition);
        Host.RunFrame(frameTime);
    }

    /// <summary>
    /// Clicks at the centre of the object on screen. False (and nothing happens) when it is not
    /// on screen: hidden far away, inactive, not under a canvas, or the window is empty.
    /// </summary>
    public bool Click(UiElement element, float frameTime = 1f / 60f)
    {
        if (ScreenCenterOf(element.GameObject) is not { } centre) return false;
        ClickAt(centre, frameTime);
        return true;
    }

    /// <summary>The screen point (pixels, y down) of the object's centre when it is on screen and active, else null.</summary>
    public Vector2? ScreenCenterOf(GameObject gameObject)
    {
        var screen = Host.Input.ScreenSize;
        if (!gameObject.ActiveInHierarchy || !UiTraversal.TryPlace(gameObject, screen, out var placement)) return null;
        var centre = placement.Center;
        var onScreen = centre.X >= 0f && centre.X < screen.X && centre.Y >= 0f && centre.Y < screen.Y;
        return onScreen ? centre : null;
    }

    /// <summary>The button on the active object of this name in the current scene, or null.</summary>
    public Button? FindButton(string objectName) => Host.Scene.Find(objectName)?.GetComponent<Button>();

    /// <summary>Types text as the keyboard would, for the next frame.</summary>
    public void Type(string text)
    {
        foreach (var character in text) Host.Input.Type(character);
    }
}
