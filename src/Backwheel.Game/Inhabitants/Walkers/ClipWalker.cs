using Backwheel.Engine.Animation;

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>A walker whose figure is moved by a clip animation on its own object.</summary>
public abstract class ClipWalker : Walker
{
    protected ClipAnimation? Animation => GetComponent<ClipAnimation>();

    protected override void SetAnimationEnabled(bool on)
    {
        var animation = Animation;
        if (animation is not null) animation.Enabled = on;
    }
}
