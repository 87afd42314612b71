using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>
/// Simple particles: a burst of <see cref="BurstCount"/> when it plays (and every
/// <see cref="Duration"/> seconds while looping), plus a steady <see cref="EmissionRate"/>.
/// Particles fly out from a sphere of <see cref="ShapeRadius"/>, fall with
/// <see cref="Gravity"/>, shrink towards <see cref="EndSizeFactor"/> and fade out over their life.
/// They live in the object's local space (so they follow it) unless <see cref="WorldSpace"/>.
/// Playing starts by itself each time the component is enabled when <see cref="PlayOnEnable"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour, IUpdatable
{
    private static readonly WorldLocal<List<ParticleSystem>> activeSlot = new(() => new List<ParticleSystem>());
    private static List<ParticleSystem> active => activeSlot.Value;

    public Color StartColor = Color.White;
    public float StartLifetime = 1f;
    public float StartSpeedMin = 1f;
    public float StartSpeedMax = 3f;
    public float StartSize = 0.2f;
    public float EndSizeFactor = 0.2f;
    public float Gravity = 4f;
    public int BurstCount = 12;
    public float EmissionRate;
    public float Duration = 1f;
    public bool Loop;
    public bool PlayOnEnable = true;
    public float ShapeRadius = 0.2f;
    /// <summary>Lifts the emission direction: 0 spreads over the sphere, 1 sends everything up.</summary>
    public float UpwardBias = 0.5f;
    public bool WorldSpace;
    /// <summary>[Limit: >= 1]</summary>
    public int MaxParticles = 64;
    /// <summary>Mesh drawn per particle (the backend uses a small cube when none).</summary>
    public Mesh? Mesh;
    /// <summary>Material of the particles (the backend draws them unlit when none).</summary>
    public Material? Material;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float playTime;
    private float emitCarry;
    private bool playing;
    private uint seed = 0x9E3779B9u;

    /// <summary>Makes room for <paramref name="systems"/> playing particle systems, so pooled effects made ahead allocate nothing when they play together.</summary>
    public static void Reserve(int systems) => active.EnsureCapacity(systems);

    /// <summary>Every enabled, active particle system.</summary>
    public static IReadOnlyList<ParticleSystem> Active => active;

    public bool IsPlaying => playing;
    public int ParticleCount => count;
    /// <summary>The live particles (the first <see cref="ParticleCount"/> entries).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected override void Awake()
    {
        // A fresh array per object: clones must not share the original's particles.
        particles = new Particle[Math.Max(1, MaxParticles)];
        count = 0;
        seed = (uint)(GetHashCode() | 1);
    }

    protected override void OnEnable()
    {
        active.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        active.Remove(this);
        playing = false;
        count = 0;
    }

    /// <summary>Starts (or restarts) playing: emits the burst at once.</summary>
    public void Play()
    {
        playing = true;
        playTime = 0;
        emitCarry = 0;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits n particles now (as many as fit).</summary>
    public void Emit(int n)
    {
        if (particles.Length == 0) particles = new Particle[Math.Max(1, MaxParticles)];
        Vector3 origin = WorldSpace ? Transform.Position : Vector3.Zero;
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            Vector3 dir = RandomDirection();
            dir.Y = dir.Y * (1f - UpwardBias) + UpwardBias;
            dir = Vector3.Normalize(dir + new Vector3(0, 1e-4f, 0));
            float speed = StartSpeedMin + (StartSpeedMax - StartSpeedMin) * Next01();
            particles[count++] = new Particle
            {
                Position = origin + dir * ShapeRadius * Next01(),
                Velocity = dir * speed,
                Age = 0,
                Lifetime = StartLifetime * (0.75f + 0.5f * Next01()),
                Size = StartSize * (0.7f + 0.6f * Next01()),
                Spin = Next01() * MathF.Tau,
            };
        }
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the particles by dt seconds.</summary>
    public void Simulate(float dt)
    {
        if (playing)
        {
            playTime += dt;
            if (EmissionRate > 0)
            {
                emitCarry += EmissionRate * dt;
                int n = (int)emitCarry;
                emitCarry -= n;
                Emit(n);
            }
            if (playTime >= Duration)
            {
                if (Loop)
                {
                    playTime -= Duration;
                    Emit(BurstCount);
                }
                else if (EmissionRate > 0) playing = false;
            }
        }
        var g = new Vector3(0, -Gravity * dt, 0);
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
        }
        if (playing && !Loop && EmissionRate <= 0 && count == 0 && playTime >= Duration) playing = false;
    }

    /// <summary>Life fraction 0..1 of a particle.</summary>
    public static float LifeFraction(in Particle p) => p.Lifetime <= 0 ? 1 : Scalar.Clamp01(p.Age / p.Lifetime);

    /// <summary>The drawn size of a particle now.</summary>
    public float CurrentSize(in Particle p) => p.Size * (1f + (EndSizeFactor - 1f) * LifeFraction(p));

    /// <summary>The drawn colour of a particle now: the start colour fading out over its life.</summary>
    public Color CurrentColor(in Particle p)
    {
        float t = LifeFraction(p);
        float fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        return StartColor.WithAlpha(StartColor.A * fade);
    }

    private float Next01()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / 16777216f;
    }

    private Vector3 RandomDirection()
    {
        float z = Next01() * 2f - 1f;
        float a = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }
}
