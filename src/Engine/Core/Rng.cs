using System.Numerics;

namespace Throng.Engine.Core;

/// <summary>
/// The one seeded random source of all game code (xoshiro128**). Integer ranges exclude their
/// upper end, float ranges include both ends. The same seed gives the same sequence on every run.
/// Each world has its own sequence.
/// </summary>
public static class Rng
{
    /// <summary>The seed a reset world starts from unless a setting gives another.</summary>
    public const int DefaultSeed = 20240601;

    /// <summary>The seed last given to <see cref="Seed"/>.</summary>
    public static int CurrentSeed => EngineWorld.Current.random.CurrentSeed;

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void Seed(int seed) => EngineWorld.Current.random.Seed(seed);

    /// <summary>A uniform 32-bit value.</summary>
    public static uint NextUInt() => EngineWorld.Current.random.NextUInt();

    /// <summary>A whole number in min..maxExclusive-1; min itself when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float in min..max, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in 0..1, both ends included.</summary>
    public static float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A point in the unit disc (x, y), uniform by area.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.PI * 2f;
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>A point in the unit ball, uniform by volume.</summary>
    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A point on the unit sphere, uniform.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * MathF.PI * 2f;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    internal static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

/// <summary>One world's random sequence (read through <see cref="Rng"/>).</summary>
internal sealed class RngState
{
    private uint s0, s1, s2, s3;

    internal RngState() => Seed(Rng.DefaultSeed);

    internal int CurrentSeed { get; private set; }

    internal void Seed(int seed)
    {
        CurrentSeed = seed;
        ulong x = (ulong)(uint)seed;
        s0 = (uint)Rng.SplitMix(ref x);
        s1 = (uint)Rng.SplitMix(ref x);
        s2 = (uint)Rng.SplitMix(ref x);
        s3 = (uint)Rng.SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    internal uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }
}
