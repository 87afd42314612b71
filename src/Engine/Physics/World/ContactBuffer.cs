namespace Throng.Engine.Physics;

/// <summary>
/// The contacts one chunk of the pair search found, and the sleeping bodies it found touched by a
/// moving one (woken after the search, so chunks never write bodies). Grows only.
/// </summary>
internal sealed class ContactBuffer
{
    public Contact[] Items = new Contact[64];
    public int Count;
    public int Offset; // where the joined list takes these up
    public int[] Wakes = new int[16];
    public int WakeCount;

    /// <summary>Makes room for that many contacts and wakes.</summary>
    public void Reserve(int contacts, int wakes)
    {
        if (Items.Length < contacts) Array.Resize(ref Items, contacts);
        if (Wakes.Length < wakes) Array.Resize(ref Wakes, wakes);
    }

    public void Clear()
    {
        Count = 0;
        WakeCount = 0;
    }

    public void Add(int a, int b, System.Numerics.Vector3 normal, float depth, bool trigger, bool dynamicA, bool dynamicB)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        Items[Count++].Set(a, b, normal, depth, trigger, dynamicA, dynamicB);
    }

    public void Wake(int body)
    {
        if (WakeCount == Wakes.Length) Array.Resize(ref Wakes, Wakes.Length * 2);
        Wakes[WakeCount++] = body;
    }
}
