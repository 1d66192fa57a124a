/*
 * Sets the cyclist's wake distance, pace, hit sound and ragdoll place for Walker, which runs the
 * checks.
 */
using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>A cyclist: pedals along its forward axis while awake; wakes only within 100 m.</summary>
public sealed class polkija : Walker
{
    protected override float WakeDistance => 100f;

    /// <summary>
    /// Keep this well below WalkerCircuit.Reach (0.05 m), or a step could carry the cyclist over a
    /// corner unnoticed.
    /// </summary>
    protected override float StepAdvance => 0.02f;

    protected override Vector3 RagdollOffset => new(0f, 1f, 0f);

    protected override void PlayHitSound(sound1 sound) => sound.soitaennatys();

    protected override void SetAnimationEnabled(bool on)
    {
        var animator = GetComponent<Animator>();
        if (animator is not null) animator.Enabled = on;
    }
}
