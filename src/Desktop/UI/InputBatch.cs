namespace Throng.Desktop.UI;

/// <summary>The input edges of one frame as <see cref="InputEdgeRecorder"/> collected them (buffers reused).</summary>
public sealed class InputBatch
{
    internal readonly int[] keys = new int[InputEdgeRecorder.Capacity], repeats = new int[InputEdgeRecorder.Capacity],
        chars = new int[InputEdgeRecorder.Capacity], pads = new int[InputEdgeRecorder.Capacity];
    internal readonly bool[] edges = new bool[InputEdgeRecorder.Capacity];
    internal int keyCount, repeatCount, charCount, padCount, edgeCount;
    internal float wheel;

    /// <summary>True when the key went down in this frame, however briefly.</summary>
    public bool KeyPressed(int key) => Contains(keys, keyCount, key);

    /// <summary>True when the key repeated in this frame.</summary>
    public bool KeyRepeated(int key) => Contains(repeats, repeatCount, key);

    /// <summary>True when the gamepad button went down in this frame.</summary>
    public bool PadPressed(int button) => Contains(pads, padCount, button);

    /// <summary>The typed code points, in typing order.</summary>
    public ReadOnlySpan<int> Chars => chars.AsSpan(0, charCount);

    /// <summary>The left button's edges in order: true a press, false a release.</summary>
    public ReadOnlySpan<bool> Edges => edges.AsSpan(0, edgeCount);

    /// <summary>The wheel movement of the frame.</summary>
    public float Wheel => wheel;

    internal void AddEdge(bool press)
    {
        if (edgeCount < edges.Length) edges[edgeCount++] = press;
    }

    internal static void Add(int[] into, ref int count, int value)
    {
        if (count < into.Length) into[count++] = value;
    }

    internal void Clear()
    {
        keyCount = repeatCount = charCount = padCount = edgeCount = 0;
        wheel = 0f;
    }

    private static bool Contains(int[] values, int count, int value)
    {
        for (int i = 0; i < count; i++)
            if (values[i] == value) return true;
        return false;
    }
}
