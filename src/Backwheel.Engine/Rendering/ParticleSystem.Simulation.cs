/*
 * Keeps the live particles packed at the front of four parallel arrays and moves them by game
 * time. Simulate ages, removes and moves particles, then turns the emission rate into births,
 * while Emit adds a burst at once. Both call EnsurePool first, because Spawn and KillAt index the
 * arrays without checking their size. An index names a particle only until the next death, which
 * moves the last one into the gap.
 */
using System.Numerics;

namespace Backwheel.Engine.Rendering;

// The fixed pool of particles and their motion.
public sealed partial class ParticleSystem
{
    [NonSerialized] private Vector3[] positions = Array.Empty<Vector3>();
    [NonSerialized] private Vector3[] velocities = Array.Empty<Vector3>();
    [NonSerialized] private float[] ages = Array.Empty<float>();
    [NonSerialized] private float[] lifetimes = Array.Empty<float>();
    /// <summary>
    /// Carries fractions of a particle between steps: at a rate of 2 and steps of 0.25 s, one is
    /// born every second step.
    /// </summary>
    [NonSerialized] private float emitDebt;
    [NonSerialized] private uint randomState;

    /// <summary>Live particles; the first <see cref="Count"/> entries of the buffers are in use.</summary>
    [field: NonSerialized] public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, Count);

    public Vector3 PositionOf(int index) => positions[index];

    /// <summary>Life used up, 0 at birth to 1 at death.</summary>
    public float AgeFraction(int index) => lifetimes[index] <= 0f ? 1f : ages[index] / lifetimes[index];

    public Color ColorOf(int index) => EndColor is { } end ? Color.Lerp(StartColor, end, AgeFraction(index)) : StartColor;

    /// <summary>
    /// SizeGrowth is the size multiple reached at death: with StartSize 0.5 and growth 3, the size
    /// is 1 at half life and 1.5 at the end.
    /// </summary>
    public float SizeOf(int index) => StartSize * (1f + (SizeGrowth - 1f) * AgeFraction(index));

    /// <summary>Emits a burst of particles at once (up to the free capacity).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count && Count < positions.Length; i++) Spawn();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        Count = 0;
        emitDebt = 0f;
    }

    /// <summary>Advances the particles by this much game time: ages, moves, emits.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        EnsurePool();
        var gravity = new Vector3(0f, -9.81f * GravityModifier * deltaTime, 0f);
        // Drag is the share of velocity left after one second, so the power makes damping follow
        // elapsed time: 0.25 over 0.5 s keeps half.
        var keep = Drag >= 1f ? 1f : MathF.Pow(Math.Clamp(Drag, 0f, 1f), deltaTime);
        for (var i = 0; i < Count;)
        {
            ages[i] += deltaTime;
            if (ages[i] >= lifetimes[i])
            {
                KillAt(i);
                // Slot i now holds the former last particle, which still needs this step, so i
                // stays put.
                continue;
            }
            velocities[i] = (velocities[i] + gravity) * keep;
            positions[i] += velocities[i] * deltaTime;
            i++;
        }
        if (!Emitting) return;
        emitDebt += RateOverTime * deltaTime;
        while (emitDebt >= 1f)
        {
            // Paid even when the pool is full, so no backlog bursts out once slots free up.
            emitDebt -= 1f;
            if (Count < positions.Length) Spawn();
        }
    }

    private void EnsurePool()
    {
        var capacity = Math.Max(1, MaxParticles);
        if (positions.Length == capacity) return;
        Array.Resize(ref positions, capacity);
        Array.Resize(ref velocities, capacity);
        Array.Resize(ref ages, capacity);
        Array.Resize(ref lifetimes, capacity);
        // Shrinking drops the particles at the end of the arrays.
        Count = Math.Min(Count, capacity);
        if (randomState == 0) randomState = StableSeed(GameObject.Name);
    }

    private void Spawn()
    {
        var forward = Forward;
        var rotation = Transform.Rotation;
        var i = Count++;
        var cone = ConeAngle * MathF.PI / 180f;
        // The square root spreads directions roughly evenly across the cone instead of crowding
        // its axis.
        var tilt = cone * MathF.Sqrt(NextFloat());
        var turn = MathF.Tau * NextFloat();
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Sin(tilt) * MathF.Sin(turn), MathF.Cos(tilt));
        var direction = Vector3.Transform(local, rotation);
        var radius = ShapeRadius * MathF.Sqrt(NextFloat());
        // Reusing the turn angle makes particles fan outward from where they start on the disc.
        var disc = Vector3.Transform(new Vector3(MathF.Cos(turn) * radius, MathF.Sin(turn) * radius, 0f), rotation);
        positions[i] = Transform.Position + disc;
        velocities[i] = (direction.LengthSquared() > 0f ? direction : forward) * StartSpeed * (0.8f + 0.4f * NextFloat());
        ages[i] = 0f;
        lifetimes[i] = StartLifetime * (0.8f + 0.4f * NextFloat());
    }

    private void KillAt(int index)
    {
        var last = --Count;
        positions[index] = positions[last];
        velocities[index] = velocities[last];
        ages[index] = ages[last];
        lifetimes[index] = lifetimes[last];
    }

    private static uint StableSeed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        // The lowest bit keeps the seed nonzero; NextFloat's shifts and XORs would never leave
        // zero.
        return hash | 1u;
    }

    // A particle system's own random stream, so smoke never shifts the game's seeded random numbers.
    private float NextFloat()
    {
        var x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        // The top 24 bits fit a float exactly, so the result stays below 1.
        return (x >> 8) * (1f / 16777216f);
    }
}
