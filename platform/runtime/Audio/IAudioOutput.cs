namespace Pellar.Audio;

/// <summary>
/// Where the mix goes: a sound device, nowhere, or a recording. Once a frame the audio system hands it the mixer and
/// the real seconds that passed; it pulls as many frames as it needs.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>The frames per second it plays; the mixer is made at this rate.</summary>
    int SampleRate { get; }

    /// <summary>Pulls the next stretch of the mix; runs on the frame thread.</summary>
    void Pump(AudioMixer mixer, double elapsedSeconds);
}
