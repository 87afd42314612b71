namespace Throng.Engine.Audio;

/// <summary>
/// The playback commands of one frame, in the order they were issued. The backend reads them once
/// per frame (<see cref="AudioMixer.TakeCommands"/>) and applies them to the sound device; the list
/// is reused, so a backend must not keep it past its call.
/// </summary>
public sealed class AudioCommands
{
    private AudioCommand[] items = new AudioCommand[32];

    /// <summary>The number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The command at an index. [Limit: 0 &lt;= index &lt; Count]</summary>
    public ref readonly AudioCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    internal void Add(in AudioCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }

    internal void Clear()
    {
        // Drop clip references so a frame's list does not keep clips alive.
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
