namespace Throng.Engine.Physics.World;

/// <summary>Which of the 32 layers touch which; every pair touches until told otherwise.</summary>
public sealed class CollisionMatrix
{
    private readonly uint[] masks = new uint[32];

    /// <summary>A matrix where every layer touches every layer.</summary>
    public CollisionMatrix() => Reset();

    /// <summary>Lets every layer touch every layer again.</summary>
    public void Reset() => Array.Fill(masks, uint.MaxValue);

    /// <summary>Stops (or restores) contacts between layers a and b, in both directions.</summary>
    public void Ignore(int a, int b, bool ignore = true)
    {
        Check(a); Check(b);
        if (ignore) { masks[a] &= ~(1u << b); masks[b] &= ~(1u << a); }
        else { masks[a] |= 1u << b; masks[b] |= 1u << a; }
    }

    /// <summary>True when contacts between layers a and b are switched off.</summary>
    public bool IsIgnored(int a, int b) => (masks[a & 31] & (1u << (b & 31))) == 0;

    internal bool Touches(int a, int b) => (masks[a & 31] & (1u << (b & 31))) != 0;

    private static void Check(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
    }
}
