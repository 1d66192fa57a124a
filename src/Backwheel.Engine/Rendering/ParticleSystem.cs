using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Rendering;

/// <summary>
/// Smoke, sparks and dust: particles emitted along the object's forward direction in a cone,
/// moved on game time with gravity, fading from the start to the end colour, drawn as billboards.
/// The pool has a fixed capacity; no particle allocates.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    /// <summary>Whether new particles are emitted (the emission switch); live ones finish either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles per second of game time while emitting.</summary>
    public float RateOverTime { get; set; } = 20f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle fades to at the end of its life (often the start colour with alpha 0).</summary>
    public Color? EndColor { get; set; }

    /// <summary>Billboard size in metres at birth, and the factor it grows by over its life.</summary>
    public float StartSize { get; set; } = 0.3f;
    public float SizeGrowth { get; set; } = 1f;

    public float StartLifetime { get; set; } = 1.5f;
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Half-angle of the emission cone in degrees (0 a straight jet, 90 a half sphere, 180 every way).</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the disc particles start from, metres.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Multiplies gravity (9.81 m/s² down): 0 floats, negative rises.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed kept per second (1 keeps it all).</summary>
    public float Drag { get; set; } = 1f;

    public int MaxParticles { get; set; } = 200;

    /// <summary>An optional picture for the billboards; a soft round puff when null.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Blend the particles additively (sparks, fire) instead of over what is behind.</summary>
    public bool Additive { get; set; }

    /// <summary>True while it has live particles or is emitting.</summary>
    public bool IsAlive => Emitting || Count > 0;

    public void Play() => Emitting = true;

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => Emitting = false;

    protected override void OnCreate() => EnsurePool();

    protected override void OnEnable() => RenderRegistry.Add(Host.GetSystem<RenderRegistry>().ParticleSystems, this);

    protected override void OnDisable() => RenderRegistry.Remove(Host.GetSystem<RenderRegistry>().ParticleSystems, this);

    protected override void OnFrame() => Simulate(Time.DeltaTime);

    /// <summary>The emission direction of the object, for the pool.</summary>
    private Vector3 Forward => Transform.Forward;
}
