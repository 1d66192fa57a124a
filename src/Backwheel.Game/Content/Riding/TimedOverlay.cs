using Backwheel.Engine.Core;

namespace Backwheel.Game.Content.Riding;

/// <summary>Removes its overlay after a while of real time (it also goes when the game is paused).</summary>
public sealed class TimedOverlay : Component
{
    /// <summary>Seconds of real time left before the overlay goes; the first-ride help sets 9.</summary>
    public float lifetime = 8f;

    protected override void OnFrame()
    {
        lifetime -= Time.UnscaledDeltaTime;
        if (lifetime <= 0f) Remove(GameObject);
    }
}
