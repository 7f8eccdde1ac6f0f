using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Simple particles simulated on the CPU from a fixed pool: a steady rate and bursts, a lifetime,
/// a launch speed inside a cone, gravity and drag, and size and colour that change over a
/// particle's life. Stepping allocates nothing; the pool is sized by <see cref="MaxParticles"/>.
/// The window host draws the particles as camera-facing quads or small cubes.
/// </summary>
public sealed class ParticleEmitter : Component
{
    internal static readonly LiveList<ParticleEmitter> Registry = new(ordered: false);

    private Particle[] pool = new Particle[128];
    private int alive;
    private float emitDebt;
    private uint random = 0x9E3779B9u;
    private int seed = 1;

    /// <summary>Pool size; the oldest particles are not replaced, new ones are dropped when full.</summary>
    public int MaxParticles
    {
        get => pool.Length;
        set
        {
            int size = Math.Max(1, value);
            if (size == pool.Length) return;
            Array.Resize(ref pool, size);
            alive = Math.Min(alive, size);
        }
    }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    /// <summary>Whether the steady rate emits; bursts work either way.</summary>
    public bool Emitting { get; set; } = true;
    public float Lifetime { get; set; } = 1f;
    /// <summary>Each lifetime varies by up to this fraction.</summary>
    public float LifetimeVariation { get; set; } = 0.2f;
    public float Speed { get; set; } = 3f;
    public float SpeedVariation { get; set; } = 0.3f;
    /// <summary>Launch direction in the emitter's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle of the launch cone in degrees (180 = every direction).</summary>
    public float Spread { get; set; } = 25f;
    /// <summary>Particles start anywhere inside a sphere of this radius around the emitter.</summary>
    public float Radius { get; set; }
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);
    /// <summary>Largest spin speed in degrees per second (random sign and size).</summary>
    public float SpinSpeed { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Quad;
    /// <summary>Image on each quad; null draws a soft round spot.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Particles stay where they were born when the emitter moves; otherwise they move with it.</summary>
    public bool WorldSpace { get; set; } = true;
    /// <summary>Adds the colours (glows, sparks) instead of blending them.</summary>
    public bool Additive { get; set; }

    /// <summary>Seeds the emitter's own random numbers, so runs repeat.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = (uint)value * 0x9E3779B9u | 1u;
        }
    }

    public int AliveCount => alive;

    /// <summary>The live particles of this frame.</summary>
    public ReadOnlySpan<Particle> Particles => new(pool, 0, alive);

    /// <summary>Size of a particle at a point of its life (0..1).</summary>
    public float SizeAt(float life) => StartSize + (EndSize - StartSize) * Math.Clamp(life, 0f, 1f);

    /// <summary>Colour of a particle at a point of its life (0..1).</summary>
    public Color ColorAt(float life) => Color.Lerp(StartColor, EndColor, life);

    /// <summary>A particle's position in the world.</summary>
    public Vector3 WorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    public void Play() => Emitting = true;

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        alive = 0;
        emitDebt = 0f;
    }

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Burst(int count)
    {
        if (count <= 0) return;
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        for (int i = 0; i < count; i++) Emit(origin, rotation);
    }

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);

    protected internal override void Update() => Step(Time.DeltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds (the frame loop calls this).</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var g = Gravity * dt;
        for (int i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[alive - 1];
                alive--;
                continue;
            }
            p.Velocity = (p.Velocity + g) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
        if (Emitting && Rate > 0f)
        {
            emitDebt += Rate * dt;
            if (emitDebt >= 1f)
            {
                var rotation = Transform.Rotation;
                var origin = Transform.Position;
                while (emitDebt >= 1f)
                {
                    emitDebt -= 1f;
                    Emit(origin, rotation);
                }
            }
        }
    }

    private void Emit(Vector3 origin, Quaternion rotation)
    {
        if (alive >= pool.Length) return;
        ref var p = ref pool[alive++];
        var dir = ConeDirection(Direction, Spread);
        float speed = Speed * (1f + (Next() * 2f - 1f) * SpeedVariation);
        var offset = Radius > 0f ? InsideSphere() * Radius : Vector3.Zero;
        if (WorldSpace)
        {
            p.Position = origin + Vector3.Transform(offset, rotation);
            p.Velocity = Vector3.Transform(dir, rotation) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.01f, Lifetime * (1f + (Next() * 2f - 1f) * LifetimeVariation));
        p.Rotation = Next() * 360f;
        p.Spin = (Next() * 2f - 1f) * SpinSpeed;
    }

    private Vector3 ConeDirection(Vector3 axis, float spreadDegrees)
    {
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.UnitY;
        axis = Vector3.Normalize(axis);
        float cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * Mathx.Deg2Rad);
        float cos = 1f - Next() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Next() * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var t1 = Vector3.Normalize(Vector3.Cross(helper, axis));
        var t2 = Vector3.Cross(axis, t1);
        return axis * cos + (t1 * MathF.Cos(phi) + t2 * MathF.Sin(phi)) * sin;
    }

    private Vector3 InsideSphere()
    {
        for (int i = 0; i < 8; i++)
        {
            var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    /// <summary>xorshift32, in 0..1.</summary>
    private float Next()
    {
        uint x = random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        random = x;
        return (x & 0xFFFFFF) / 16777216f;
    }
}
