namespace Throng.Engine.Physics.World;

/// <summary>
/// The contacts one chunk of the pair search found, and the sleeping bodies it found touched by a
/// moving one (woken after the search, so chunks never write bodies). Grows only.
/// </summary>
internal sealed class ContactBuffer
{
    public Contact[] Items = new Contact[64];
    public ulong[] Keys = new ulong[64];   // by contact: the tracked pair's key (0: nobody listens)
    public byte[] Interest = new byte[64]; // by contact: the events its bodies want of it
    public int Count;
    public int Offset; // where the joined list takes these up
    public int[] Wakes = new int[16];
    public int WakeCount;

    /// <summary>Makes room for that many contacts and wakes.</summary>
    public void Reserve(int contacts, int wakes)
    {
        if (Items.Length < contacts) Grow(contacts);
        if (Wakes.Length < wakes) Array.Resize(ref Wakes, wakes);
    }

    public void Clear()
    {
        Count = 0;
        WakeCount = 0;
    }

    public void Add(in Contact contact, ulong key, EventInterest interest)
    {
        if (Count == Items.Length) Grow(Items.Length * 2);
        Items[Count] = contact;
        Keys[Count] = key;
        Interest[Count++] = (byte)interest;
    }

    private void Grow(int size)
    {
        Array.Resize(ref Items, size);
        Array.Resize(ref Keys, size);
        Array.Resize(ref Interest, size);
    }

    public void Wake(int body)
    {
        if (WakeCount == Wakes.Length) Array.Resize(ref Wakes, Wakes.Length * 2);
        Wakes[WakeCount++] = body;
    }
}
