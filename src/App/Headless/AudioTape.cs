using Throng.Desktop.Audio;
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Game.Boot;

namespace Throng.App.Headless;

/// <summary>
/// Records what the window's sound device would play: after every frame it refills the stream's
/// two buffers of <see cref="BufferFrames"/> the way the window's audio pump does, against a
/// device that plays in step with the engine clock, and writes each mixed buffer to a 16-bit WAV
/// file while measuring it (peak, full-scale samples, loudness).
/// </summary>
internal sealed class AudioTape : IFrameHook, IDisposable
{
    /// <summary>The window stream's rate.</summary>
    public const int SampleRate = DesktopAudio.SampleRate;

    /// <summary>The window stream's buffer size in frames.</summary>
    public const int BufferFrames = DesktopAudio.BufferFrames;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private readonly byte[] pcm = new byte[BufferFrames * 4];
    private readonly FileStream file;
    private readonly float start;
    private long mixed;

    public AudioTape(string path)
    {
        file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(new byte[44]);
        start = Time.UnscaledTime;
        // The stream starts with both buffers full, as the window's does.
        Fill();
        Fill();
    }

    /// <summary>The loudness of everything recorded.</summary>
    public LoudnessMeter Loudness { get; } = new(SampleRate);

    /// <summary>The largest sample magnitude recorded.</summary>
    public float Peak { get; private set; }

    /// <summary>Samples that reached full scale (|x| >= 1 before quantising).</summary>
    public long FullScale { get; private set; }

    /// <summary>Seconds recorded.</summary>
    public double Seconds => mixed / (double)SampleRate;

    /// <inheritdoc/>
    public void BeforeFrame()
    {
    }

    /// <inheritdoc/>
    public void AfterFrame(GameBoot boot) => Pump();

    /// <summary>Refills every buffer the device has played by now (at most four a frame, as the window does).</summary>
    public void Pump()
    {
        long played = (long)((Time.UnscaledTime - start) * SampleRate);
        for (int guard = 0; guard < 4 && mixed < (played / BufferFrames + 2) * BufferFrames; guard++) Fill();
    }

    private void Fill()
    {
        AudioMixer.Mix(buffer, SampleRate);
        Loudness.Add(buffer);
        for (int i = 0; i < buffer.Length; i++)
        {
            float s = buffer[i];
            float a = MathF.Abs(s);
            if (a > Peak) Peak = a;
            if (a >= 1f) FullScale++;
            short q = (short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f);
            pcm[2 * i] = (byte)q;
            pcm[2 * i + 1] = (byte)(q >> 8);
        }
        file.Write(pcm);
        mixed += BufferFrames;
    }

    /// <summary>Writes the WAV header over the placeholder and closes the file.</summary>
    public void Dispose()
    {
        long dataBytes = mixed * 4;
        file.Position = 0;
        using (var w = new BinaryWriter(file, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write((int)(36 + dataBytes));
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)2);
            w.Write(SampleRate);
            w.Write(SampleRate * 4);
            w.Write((short)4);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write((int)dataBytes);
        }
        file.Dispose();
    }
}
