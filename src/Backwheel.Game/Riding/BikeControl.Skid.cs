using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics.Wheels;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Riding.Skid;

namespace Backwheel.Game.Riding;

// The ground under a wheel: the surface table (slide, tyre sound, skid colour), skid smoke and
// tyre sound, and the tyre-mark emitter on the wheel-collider object.
public sealed partial class BikeControl
{
    /// <summary>The skid particle object of a wheel with its smoke and its own tyre sound.</summary>
    private readonly record struct SkidObject(ParticleSystem? Smoke, AudioSource? Sound);

    private const string SkidObjectName = "WheelParticle";
    private const string PavedTag = "Street";

    /// <summary>Grip divisor on loose ground: the rear wheel slides.</summary>
    private const float LooseGroundSlip = 1.5f;

    /// <summary>Bikes made for loose ground, which keep their grip there.</summary>
    private static readonly int[] OffRoadBikes = [2, 6, 10];

    /// <summary>1 while a wheel stands on a surface-table entry other than "Street" (loose ground); stops power wheelies.</summary>
    public int luistaa;

    /// <summary>Skid particle object per wheel index, created on the first ground contact.</summary>
    public GameObject?[] Particle = new GameObject?[4];

    [NonSerialized] private readonly ParticleSystem?[] skidSmoke = new ParticleSystem?[4];
    [NonSerialized] private readonly AudioSource?[] skidSound = new AudioSource?[4];
    [NonSerialized] private readonly WheelSkidmarks?[] skidmarkEmitters = new WheelSkidmarks?[4];

    /// <summary>The wheel's skid particle object, made on its first counted contact and reused.</summary>
    private SkidObject SkidObjectFor(int wheelIndex, WheelComponent wheel)
    {
        var holder = Particle[wheelIndex];
        if (holder is null || holder.IsRemoved)
        {
            var at = wheel.wheel?.Transform.Position ?? Transform.Position;
            holder = Scene.Place(bikeParticles.brakeParticlePrefab!, at, Quaternion.Identity, GameObject);
            holder.Name = SkidObjectName;
            var tyre = holder.GetComponent<AudioSource>() ?? holder.AddComponent<AudioSource>();
            tyre.Loop = true;
            tyre.Volume = 0f;
            Particle[wheelIndex] = holder;
            skidSmoke[wheelIndex] = holder.GetComponentInChildren<ParticleSystem>();
            skidSound[wheelIndex] = tyre;
        }
        return new SkidObject(skidSmoke[wheelIndex], skidSound[wheelIndex]);
    }

    private static void SetSmoke(SkidObject skid, bool on)
    {
        if (skid.Smoke is not { } smoke || smoke.Emitting == on) return;
        if (on) smoke.Play();
        else smoke.Stop();
    }

    /// <summary>Applies every entry of the surface table that names this ground; tells whether it throws dust.</summary>
    private bool ApplySurfaceTable(int wheelIndex, WheelComponent wheel, in WheelHit hit, SkidObject skid)
    {
        var tag = hit.Collider.GameObject.Tag;
        var dusty = false;
        var sideways = MathF.Abs(hit.SidewaysSlip);
        foreach (var entry in bikeSetting.hitGround)
        {
            if (!string.Equals(entry.tag, tag, StringComparison.Ordinal)) continue;
            if (string.Equals(entry.tag, PavedTag, StringComparison.Ordinal)) luistaa = 0;
            else
            {
                luistaa = 1;
                if (suttaa != 1 && Array.IndexOf(OffRoadBikes, mopo) < 0) slip = LooseGroundSlip;
                OnLooseSurfaceEntry(wheelIndex, wheel, hit);
            }
            dusty = entry.grounded;
            ChooseTyreClip(entry, skid.Sound, sideways);
            if (ShowsSkidDetail() && skid.Smoke is { } smoke) smoke.StartColor = entry.brakeColor;
        }
        return dusty;
    }

    private void ChooseTyreClip(HitGround entry, AudioSource? tyre, float sideways)
    {
        if (tyre is null) return;
        if ((brake || sideways > 0.5f) && speed > 1f) tyre.Clip = entry.brakeSound;
        else if (tyre.Clip != entry.groundSound && !tyre.IsPlaying) tyre.Clip = entry.groundSound;
    }

    private void ApplySkidEffects(WheelComponent wheel, in WheelHit hit, SkidObject skid, bool dusty)
    {
        var rear = wheel.drive;
        var s = speed;
        if (brake && rear)
        {
            // A burnout: the locked-looking wheel spins in place in a cloud.
            wheel.wheel?.Transform.Rotate(new Vector3(-30f, 0f, 0f));
            SetSmoke(skid, true);
        }
        if (dusty && s > 5f && !brake)
        {
            if (suttaa == 0) SetSmoke(skid, true);
            PlayTyre(skid.Sound, 0.5f);
            return;
        }
        var sliding = MathF.Abs(hit.SidewaysSlip) > 0.6f;
        var v = brake || sliding ? s : 0f;
        if (v > 1f && (accel < 0f || ((brake || sliding) && rear)))
        {
            if (skid.Sound is { IsPlaying: false } tyre) tyre.Play();
            if (suttaa == 0) SetSmoke(skid, true);
            if (skid.Sound is { } source) source.Volume = GameMath.Clamp01(s / 60f);
        }
        else if (v <= 1f && accelFwd <= 0f)
        {
            SetSmoke(skid, false);
            if (skid.Sound is { } source) source.Volume = GameMath.Lerp(source.Volume, 0f, GameMath.Clamp01(Time.FixedDeltaTime * 10f));
        }
    }

    private static void PlayTyre(AudioSource? tyre, float volume)
    {
        if (tyre is null) return;
        tyre.Volume = volume;
        if (!tyre.IsPlaying) tyre.Play();
    }

    /// <summary>Tyre marks follow the skid smoke: a wheel that only rolls leaves no dark strip behind it.</summary>
    private void MarkWhileSliding(int wheelIndex, bool sliding)
    {
        if (skidmarkEmitters[wheelIndex] is { IsRemoved: false } emitter) emitter.sliding = sliding;
    }

    partial void SetSkidmarks(int wheelIndex, WheelComponent wheel, bool on)
    {
        var emitter = skidmarkEmitters[wheelIndex];
        var holder = wheel.collider?.GameObject;
        if (holder is null) return;
        if (emitter is null || emitter.IsRemoved || emitter.GameObject != holder)
        {
            // The emitter is attached by the scene's skid marks after each bike is placed.
            emitter = holder.GetComponent<WheelSkidmarks>();
            skidmarkEmitters[wheelIndex] = emitter;
        }
        if (emitter is not null && emitter.Enabled != on) emitter.Enabled = on;
    }
}
