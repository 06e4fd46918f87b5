using Pellar.Audio;
using Pellar.Logging;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Pellar.Raylib.Audio;

/// <summary>
/// The sound card, through one stereo float stream of the window library. Once a frame it refills whichever of the
/// stream's two halves the device has finished playing, so the mix runs on the frame thread and the device stays
/// two halves (about 85 ms) ahead. When no device opens the game gets the silent output instead.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioOutput
{
    /// <summary>Frames in each half of the stream's buffer.</summary>
    public const int HalfBufferFrames = 2048;

    private readonly AudioStream _stream;
    private readonly float[] _block = new float[HalfBufferFrames * 2];
    private bool _disposed;

    private RaylibAudioDevice(int sampleRate)
    {
        SampleRate = sampleRate;
        RaylibApi.SetAudioStreamBufferSizeDefault(HalfBufferFrames);
        _stream = RaylibApi.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!RaylibApi.IsAudioStreamValid(_stream))
        {
            RaylibApi.CloseAudioDevice();
            throw new InvalidOperationException("the audio device opened but gave no stream");
        }
        RaylibApi.PlayAudioStream(_stream);
    }

    public int SampleRate { get; }

    /// <summary>Opens the default device, or returns a silent output (and says why in the log) when none opens.</summary>
    public static IAudioOutput OpenOrSilent(int sampleRate = 48_000)
    {
        try
        {
            RaylibApi.InitAudioDevice();
            if (!RaylibApi.IsAudioDeviceReady())
            {
                LogSink.Info("No audio device opened; the game runs silently.");
                return new SilentAudioOutput(sampleRate);
            }
            return new RaylibAudioDevice(sampleRate);
        }
        catch (Exception e) when (e is DllNotFoundException or InvalidOperationException)
        {
            LogSink.Info($"No audio device opened ({e.Message}); the game runs silently.");
            return new SilentAudioOutput(sampleRate);
        }
    }

    public void Pump(AudioMixer mixer, double elapsedSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Two halves make the whole buffer; more refills than that in one frame would mean the device is not pacing us.
        for (var refill = 0; refill < 2 && RaylibApi.IsAudioStreamProcessed(_stream); refill++)
        {
            mixer.Render(_block);
            fixed (float* samples = _block)
                RaylibApi.UpdateAudioStream(_stream, samples, HalfBufferFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        RaylibApi.StopAudioStream(_stream);
        RaylibApi.UnloadAudioStream(_stream);
        RaylibApi.CloseAudioDevice();
    }
}
