using Orlune.Pellar.Sound;
using Pellar.Audio;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// The client's one audio front: the stored volumes and vibration switch, sound effects, the music, additional
/// music and ambience channels, and the music fade, the muffling "blur" and the link to the game's time scale.
/// </summary>
public interface ISoundService
{
    /// <summary>Sound-effects volume, 0..1; stored, and applied at once.</summary>
    float SoundVolume { get; set; }

    /// <summary>Music volume, 0..1; stored, and applied at once.</summary>
    float MusicVolume { get; set; }

    /// <summary>Volume of everything, 0..1; stored, and applied at once.</summary>
    float MasterVolume { get; set; }

    bool VibrationMode { get; set; }

    void PlaySoundFx(AudioClip clip, MixerType mixerType, float volume, float pitch, CancellationToken ct = default);

    Task PlaySoundFx(SoundRef soundRef, float timeScale, CancellationToken ct = default);

    Task PlaySoundFx(SoundRef soundRef, CancellationToken ct = default);

    Task PlaySoundFx(SoundConfig soundConfig, float timeScale, MixerType mixerType, CancellationToken ct = default);

    void PlayMusic(string playListName, bool forcePlay = false);

    void StopMusic();

    void PlayAdditionalMusic(string playListName, bool forcePlay = false);

    void StopAdditionalMusic();

    void PlayAmbience(string playListName, bool forcePlay = false);

    void StopAmbience();

    void Vibrate();

    void SetBlurEffect(bool enabled);

    void SetTimeScale(float timeScale);

    void FadeMusic(float fade, float duration);
}
