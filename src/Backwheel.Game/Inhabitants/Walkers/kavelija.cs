using System.Numerics;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>A pedestrian: stands on the pavement, turns to face a bike that comes near.</summary>
public sealed class kavelija : ClipWalker
{
    protected override Vector3 RagdollOffset => new Vector3(0f, 1f, 0f) - 2f * Transform.Forward;

    protected override void PlayHitSound(sound1 sound) => sound.soitaennatys();

    protected override void OnNear()
    {
        if (mopo is not null) Transform.LookAt(mopo.Transform.Position, Vector3.UnitY);
    }
}
