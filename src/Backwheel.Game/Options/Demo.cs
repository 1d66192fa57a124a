using Backwheel.Engine.Animation;
using Backwheel.Engine.Input;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Options;

/// <summary>
/// The character preview's overlay: Q and E (or its two buttons) look at the previous or next
/// character, one button per gesture plays it on every character, and three lines say how to
/// move. It lives only in the preview scene, where E is not the stunt key of a ride.
/// </summary>
public sealed class Demo : OverlayComponent
{
    public const string PreviousLabel = "Previous character (Q)";
    public const string NextLabel = "Next character (E)";
    public static readonly string[] HelpLines = ["WASD or arrows: Move", "Left Shift: Walk", "Space: Jump"];

    private const float Margin = 10f;
    private const float ButtonHeight = 34f;
    private const float Gap = 6f;
    private const float Space = 16f;
    private const float LineHeight = 24f;

    /// <summary>The gestures' trigger names, one button each.</summary>
    public List<string> m_animations = ["Pickup", "Wave"];

    /// <summary>Every animator of the scene, found at start.</summary>
    public List<Animator> m_animators = new();

    public CameraLogic? m_cameraLogic;

    protected override void OnStart()
    {
        m_animators.Clear();
        for (var i = 0; i < Scene.ObjectCount; i++)
            if (Scene.GetObject(i) is { IsRemoved: false } item && item.GetComponent<Animator>() is { } animator) m_animators.Add(animator);
    }

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Q)) m_cameraLogic?.SwitchTarget(-1);
        if (Input.WasPressed(Key.E)) m_cameraLogic?.SwitchTarget(1);
    }

    /// <summary>Sets the trigger on every animator found at start.</summary>
    public void Trigger(string name)
    {
        foreach (var animator in m_animators)
            if (!animator.IsRemoved) animator.SetTrigger(name);
    }

    protected override void OnOverlay(IOverlayDrawer drawer)
    {
        var width = drawer.ScreenWidth - 2f * Margin;
        var y = Margin;
        var half = (width - Gap) / 2f;
        if (drawer.Button(Margin, y, half, ButtonHeight, PreviousLabel)) m_cameraLogic?.SwitchTarget(-1);
        if (drawer.Button(Margin + half + Gap, y, half, ButtonHeight, NextLabel)) m_cameraLogic?.SwitchTarget(1);
        y += ButtonHeight + Space;
        y = GestureRows(drawer, y, width);
        y += Space;
        foreach (var line in HelpLines)
        {
            drawer.DrawText(line, Margin, y, width, LineHeight, 20f, Color.Black);
            y += LineHeight;
        }
    }

    /// <summary>The gesture buttons: the row breaks after the button at half the count (rounded down); returns the y below them.</summary>
    private float GestureRows(IOverlayDrawer drawer, float y, float width)
    {
        var breakAfter = m_animations.Count / 2;
        var start = 0;
        while (start < m_animations.Count)
        {
            var end = start <= breakAfter ? Math.Min(breakAfter, m_animations.Count - 1) : m_animations.Count - 1;
            var count = end - start + 1;
            var buttonWidth = (width - Gap * (count - 1)) / count;
            for (var i = start; i <= end; i++)
                if (drawer.Button(Margin + (i - start) * (buttonWidth + Gap), y, buttonWidth, ButtonHeight, m_animations[i])) Trigger(m_animations[i]);
            y += ButtonHeight + Gap;
            start = end + 1;
        }
        return y - Gap;
    }
}
