using Raylib_cs;
using Throng.Engine.Audio;
using Throng.Engine.Core;

namespace Throng.Desktop.Audio;

/// <summary>
/// Streams the engine's <see cref="AudioMixer"/> to the audio device: a stereo float stream that
/// is refilled from the mixer on the main thread whenever the device has played a buffer. With no
/// device (CI, a server) it stays silent and does nothing; the mixer's commands are taken every
/// frame either way so they never pile up.
/// </summary>
public sealed unsafe class DesktopAudio : IDisposable
{
    /// <summary>Output rate of the stream.</summary>
    public const int SampleRate = 44100;

    /// <summary>Frames per device buffer: about 46 ms, more than one frame at 30 fps.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool deviceOpen;
    private bool streaming;

    /// <summary>True when sound reaches a device.</summary>
    public bool IsActive => streaming;

    /// <summary>Opens the default audio device and starts the stream; logs and stays silent when that fails.</summary>
    public void Open()
    {
        if (deviceOpen) return;
        if (!AudioDeviceProbe.DeviceLikely())
        {
            Log.Info("no audio device; the game plays silently");
            return;
        }
        try
        {
            Raylib.InitAudioDevice();
        }
        catch (DllNotFoundException e)
        {
            Log.PlayerWarning("no audio: {0}", e.Message);
            return;
        }
        deviceOpen = true;
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("no audio device; the game plays silently");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.PlayerWarning("the audio stream could not be opened; the game plays silently");
            return;
        }
        streaming = true;
        // Both device buffers start full, so the first frames do not stutter.
        Fill();
        Fill();
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Once per frame on the main thread: refills every buffer the device has finished.</summary>
    public void Pump()
    {
        AudioMixer.TakeCommands();
        if (!streaming) return;
        for (int guard = 0; guard < 4 && Raylib.IsAudioStreamProcessed(stream); guard++) Fill();
    }

    private void Fill()
    {
        AudioMixer.Mix(buffer, SampleRate);
        fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
    }

    public void Dispose()
    {
        if (streaming)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            streaming = false;
        }
        if (deviceOpen)
        {
            Raylib.CloseAudioDevice();
            deviceOpen = false;
        }
    }
}
