using Backwheel.Engine.Core;

namespace Backwheel.Game.Content.Riding;

/// <summary>Removes its overlay after a while of real time (it also goes when the game is paused).</summary>
public sealed class TimedOverlay : Component
{
    public float lifetime = 8f;

    protected override void OnFrame()
    {
        lifetime -= Time.UnscaledDeltaTime;
        if (lifetime <= 0f) Remove(GameObject);
    }
}
