using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>Particle effects of the bikes: the skid smoke template placed at a wheel, flight streaks and nitro flame.</summary>
public sealed class BikeEffects : EngineSystem
{
    private GameObject? skidSmoke;

    /// <summary>The detached template of the skid smoke object ("WheelParticle"), built once per host.</summary>
    public GameObject SkidSmoke => skidSmoke ??= BuildSkidSmoke();

    private static GameObject BuildSkidSmoke()
    {
        var smoke = new GameObject("WheelParticle");
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.Emitting = false;
        particles.RateOverTime = 40f;
        particles.StartColor = new Color(0.85f, 0.85f, 0.88f, 0.7f);
        particles.EndColor = new Color(0.85f, 0.85f, 0.88f, 0f);
        particles.StartSize = 0.35f;
        particles.SizeGrowth = 4f;
        particles.StartLifetime = 1.6f;
        particles.StartSpeed = 1f;
        particles.ConeAngle = 60f;
        particles.GravityModifier = -0.05f;
        particles.Drag = 0.5f;
        particles.MaxParticles = 120;
        smoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        return smoke;
    }

    /// <summary>White streaks from the rear while flying off a ramp.</summary>
    public static ParticleSystem AddFlightStreaks(GameObject holder)
    {
        var particles = holder.AddComponent<ParticleSystem>();
        particles.Emitting = false;
        particles.RateOverTime = 30f;
        particles.StartColor = new Color(1f, 1f, 1f, 0.6f);
        particles.EndColor = new Color(1f, 1f, 1f, 0f);
        particles.StartSize = 0.12f;
        particles.StartLifetime = 0.5f;
        particles.StartSpeed = 3f;
        particles.ConeAngle = 10f;
        particles.MaxParticles = 40;
        return particles;
    }

    /// <summary>Flame and sparks from the tail: nitro, and the sparks of a tail scratch.</summary>
    public static ParticleSystem AddFlame(GameObject holder)
    {
        var particles = holder.AddComponent<ParticleSystem>();
        particles.Emitting = false;
        particles.RateOverTime = 80f;
        particles.StartColor = new Color(1f, 0.75f, 0.2f);
        particles.EndColor = new Color(1f, 0.2f, 0.05f, 0f);
        particles.StartSize = 0.1f;
        particles.SizeGrowth = 0.4f;
        particles.StartLifetime = 0.35f;
        particles.StartSpeed = 5f;
        particles.ConeAngle = 12f;
        particles.Additive = true;
        particles.MaxParticles = 60;
        return particles;
    }
}
