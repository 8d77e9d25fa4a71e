using System.Numerics;
using Sniper.Engine.Mathematics;

namespace Sniper.Engine.Rendering;

/// <summary>Blood, sparks, smoke, fire, muzzle flashes: particles that play while the object is shown.
/// <para>The simulation is headless and lazy: reading <see cref="Particles"/> (or calling <see cref="Simulate"/>)
/// brings it up to the world's scaled clock, so effects slow down in slow motion and freeze at time scale 0, and no
/// per-frame system is needed. Particle k is born at k / <see cref="Rate"/> seconds after the start and its random
/// draws depend only on its number, so the state at a given time does not depend on how often it was read (as long
/// as the pool is large enough). Particles move ballistically under <see cref="Gravity"/>. A fixed pool of
/// <see cref="MaxParticles"/> is allocated when playing starts; nothing is allocated afterwards.</para></summary>
public sealed class ParticleEmitter : Renderer
{
    Particle[] pool = Array.Empty<Particle>();
    int count;
    double lastTime, emitTime;
    long born;
    int plays;
    bool emitting;
    float rate = 10f, lifetime = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get => rate; set => rate = float.IsFinite(value) ? MathF.Max(0f, value) : rate; }
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get => lifetime; set => lifetime = float.IsFinite(value) && value > 0f ? value : lifetime; }
    /// <summary>Start speed along the emitter's forward cone.</summary>
    public float Speed { get; set; } = 2f;
    /// <summary>0 = every particle at <see cref="Speed"/>; 1 = anywhere between 0 and it.</summary>
    public float SpeedVariation { get; set; }
    /// <summary>Half-angle of the emission cone around the object's forward, degrees (180 = every direction).</summary>
    public float SpreadAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere inside a sphere of this radius around the emitter.</summary>
    public float EmitRadius { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    /// <summary>0 = all the same size; 1 = start sizes anywhere between 0 and the size.</summary>
    public float SizeVariation { get; set; }
    public Vector4 StartColor { get; set; } = Vector4.One;
    public Vector4 EndColor { get; set; } = new(1f, 1f, 1f, 0f);
    /// <summary>Acceleration in units/s², in the simulation space.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }
    /// <summary>Seconds of emission after the start; 0 = for as long as the object is shown.</summary>
    public float Duration { get; set; }
    /// <summary>Pool size, read when playing starts; extra particles are not born.</summary>
    public int MaxParticles { get; set; } = 256;
    /// <summary>True: particles stay where they were born when the emitter moves. False: positions are in the
    /// emitter's local space and the backend draws them with the emitter's world matrix.</summary>
    public bool WorldSpace { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>0 picks one from the component's creation number.</summary>
    public int Seed { get; set; }
    /// <summary>Picture of one particle (none: a soft round dot).</summary>
    public TextureRef Sprite { get; set; }
    /// <summary>Drawn added to what is behind (fire, flashes) instead of blended (smoke, blood).</summary>
    public bool Additive { get; set; }

    /// <summary>New particles are being born.</summary>
    public bool IsEmitting { get { Simulate(); return emitting; } }
    /// <summary>Emitting or particles still alive.</summary>
    public bool IsAlive { get { Simulate(); return emitting || count > 0; } }
    public int ParticleCount { get { Simulate(); return count; } }

    /// <summary>The live particles, brought up to the current time.</summary>
    public ReadOnlySpan<Particle> Particles { get { Simulate(); return new ReadOnlySpan<Particle>(pool, 0, count); } }

    protected internal override void OnEnable()
    {
        // time spent hidden is not simulated
        lastTime = owner!.world.Clock.Time;
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        emitting = false;
        count = 0;
    }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        pool = Array.Empty<Particle>();
        count = 0; emitting = false; plays = 0;
    }

    /// <summary>Starts emitting from the beginning (burst included); live particles are kept. Does nothing while
    /// hidden or disabled: showing the object plays it (with <see cref="PlayOnEnable"/>).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        Simulate();
        int size = Math.Max(1, MaxParticles);
        if (pool.Length != size)
        {
            var old = pool;
            pool = new Particle[size];
            count = Math.Min(count, size);
            Array.Copy(old, pool, count);
        }
        plays++;
        emitting = true;
        emitTime = 0;
        born = 0;
        lastTime = World.Clock.Time;
        for (int i = 0; i < Burst; i++) Spawn(-1 - i, 0f);
    }

    /// <summary>No new particles; the live ones run out their lifetime.</summary>
    public void Stop() { Simulate(); emitting = false; }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Advances the particles to the world's scaled time (nothing happens while hidden or disabled).</summary>
    public void Simulate()
    {
        if (!IsActiveAndEnabled) return;
        double now = owner!.world.Clock.Time;
        double dt = now - lastTime;
        lastTime = now;
        if (dt > 0) Advance(dt);
    }

    void Advance(double dt)
    {
        float fdt = (float)dt;
        var g = Gravity;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += fdt;
            if (p.Age >= p.Lifetime) { pool[i--] = pool[--count]; continue; }
            p.Position += p.Velocity * fdt + 0.5f * fdt * fdt * g;
            p.Velocity += g * fdt;
            Shade(ref p);
        }

        double t0 = emitTime, t1 = t0 + dt;
        emitTime = t1;
        if (!emitting) return;
        double end = Duration > 0f ? Math.Min(t1, Duration) : t1;
        if (rate > 0f)
        {
            // particles born longer than a lifetime ago are already gone: skip them without drawing their randoms
            long firstAlive = (long)Math.Floor((t1 - lifetime) * rate);
            if (firstAlive > born) born = firstAlive;
            while ((born + 1) / (double)rate <= end)
            {
                born++;
                float age = (float)(t1 - born / (double)rate);
                if (age < lifetime) Spawn(born, age);
            }
        }
        if (Duration > 0f && t1 >= Duration) emitting = false;
    }

    void Spawn(long number, float age)
    {
        if (count >= pool.Length) return;
        uint seed = (uint)(Seed != 0 ? Seed : (int)(id * 7919 + 17));
        float r0 = Rand(seed, number, 0), r1 = Rand(seed, number, 1), r2 = Rand(seed, number, 2), r3 = Rand(seed, number, 3);

        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathX.Deg2Rad);
        float cosT = 1f - r0 * (1f - cosMax);
        float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
        float phi = 2f * MathF.PI * r1;
        var dir = new Vector3(sinT * MathF.Cos(phi), sinT * MathF.Sin(phi), cosT);
        float speed = Speed * (1f - Math.Clamp(SpeedVariation, 0f, 1f) * r2);

        var offset = Vector3.Zero;
        if (EmitRadius > 0f)
        {
            // a point in the ball: random direction, radius by cube root for an even spread
            float a = 2f * MathF.PI * Rand(seed, number, 4), z = 2f * Rand(seed, number, 5) - 1f;
            float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            offset = new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z) * (EmitRadius * MathF.Cbrt(Rand(seed, number, 6)));
        }

        Vector3 origin = Vector3.Zero;
        if (WorldSpace)
        {
            var t = Transform;
            var rot = t.Rotation;
            dir = Vector3.Transform(dir, rot);
            origin = t.Position;
        }
        var v0 = dir * speed;
        var g = Gravity;
        ref var p = ref pool[count++];
        p.Lifetime = lifetime;
        p.Age = age;
        p.Position = origin + offset + v0 * age + 0.5f * age * age * g;
        p.Velocity = v0 + g * age;
        p.StartSizeFactor = 1f - Math.Clamp(SizeVariation, 0f, 1f) * r3;
        Shade(ref p);
    }

    void Shade(ref Particle p)
    {
        float k = p.Age / p.Lifetime;
        p.Size = (StartSize + (EndSize - StartSize) * k) * p.StartSizeFactor;
        p.Color = Vector4.Lerp(StartColor, EndColor, k);
    }

    /// <summary>[0, 1) from the emitter seed, the play, the particle number and which draw it is.</summary>
    float Rand(uint seed, long number, int which)
    {
        ulong x = seed ^ ((ulong)(uint)plays << 32);
        x += (ulong)number * 0x9E3779B97F4A7C15UL + (ulong)which * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (x >> 40) * (1f / (1 << 24));
    }

    public override void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        Simulate();
        var m = Transform.LocalToWorld;
        if (count == 0) { min = max = m.Translation; return; }
        Vector3 mn = new(float.MaxValue), mx = new(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            var p = WorldSpace ? pool[i].Position : Vector3.Transform(pool[i].Position, m);
            var h = new Vector3(pool[i].Size * 0.5f);
            mn = Vector3.Min(mn, p - h); mx = Vector3.Max(mx, p + h);
        }
        min = mn; max = mx;
    }
}
