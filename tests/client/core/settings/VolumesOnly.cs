/*
 * Holds the volumes in plain properties, so a test can set a level before the sound tab opens and
 * read back what the tab wrote. Calls that play, stop or shape sound throw, which makes a tab that
 * touches playback fail its test.
 */
using Orlune.Pellar.Sound;
using Pellar.Audio;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Tests.Core.Settings;

/// <summary>A sound service that only keeps volumes; the settings never play anything.</summary>
internal sealed class VolumesOnly : ISoundService
{
    /// <summary>
    /// Full volume is the start value, which tests that leave a volume alone rely on.
    /// </summary>
    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public float MasterVolume { get; set; } = 1f;

    public bool VibrationMode { get; set; }

    public void PlaySoundFx(AudioClip clip, MixerType mixerType, float volume, float pitch, CancellationToken ct) =>
        throw Unused();

    /// <summary>
    /// The exception leaves the call itself and not a failed task, so it shows even when the caller
    /// drops the task.
    /// </summary>
    public Task PlaySoundFx(SoundRef soundRef, float timeScale, CancellationToken ct) => throw Unused();

    public Task PlaySoundFx(SoundRef soundRef, CancellationToken ct) => throw Unused();

    public Task PlaySoundFx(SoundConfig soundConfig, float timeScale, MixerType mixerType, CancellationToken ct) =>
        throw Unused();

    public void PlayMusic(string playListName, bool forcePlay) => throw Unused();

    public void StopMusic() => throw Unused();

    public void PlayAdditionalMusic(string playListName, bool forcePlay) => throw Unused();

    public void StopAdditionalMusic() => throw Unused();

    public void PlayAmbience(string playListName, bool forcePlay) => throw Unused();

    public void StopAmbience() => throw Unused();

    public void Vibrate() => throw Unused();

    public void SetBlurEffect(bool enabled) => throw Unused();

    public void SetTimeScale(float timeScale) => throw Unused();

    public void FadeMusic(float fade, float duration) => throw Unused();

    /// <summary>
    /// Returns the exception instead of throwing it, so that void and Task members can share one
    /// throw expression.
    /// </summary>
    private static NotSupportedException Unused() => new("The settings only read and set volumes.");
}
