/*
 * Leaves StepAdvance at Walker's 0, so the cat never moves itself.
 */
using System.Numerics;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>A cat sitting on the pavement.</summary>
public sealed class seisovakissa : ClipWalker
{
    /// <summary>
    /// One metre up and one metre behind the cat's facing.
    /// </summary>
    protected override Vector3 RagdollOffset => new Vector3(0f, 1f, 0f) - Transform.Forward;

    protected override void PlayHitSound(sound1 sound) => sound.soitakissa();
}
