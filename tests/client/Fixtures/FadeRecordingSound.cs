/*
 * Code under test can fade music and play an effect by reference at normal speed, and the test
 * then reads Fades and Played in call order. Volumes and the vibration mode are plain stored
 * values that a fade leaves alone. The remaining playback and effect calls throw, so a test that
 * reaches one unexpectedly fails there instead of passing unnoticed.
 */
using Orlune.Pellar.Sound;
using Pellar.Audio;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// A sound service that plays nothing, records each music fade as "fade,duration" and each sound effect asked for
/// by its reference.
/// </summary>
public sealed class FadeRecordingSound : ISoundService
{
    public List<string> Fades { get; } = [];

    public List<SoundRef> Played { get; } = [];

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public float MasterVolume { get; set; } = 1f;

    public bool VibrationMode { get; set; }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: a fade of 0.5 over 1 is
    /// recorded as "0.5,1", where a comma culture would give "0,5,1".
    /// </summary>
    public void FadeMusic(float fade, float duration) =>
        Fades.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{fade},{duration}"));

    public void PlaySoundFx(
        AudioClip clip,
        MixerType mixerType,
        float volume,
        float pitch,
        CancellationToken ct = default
    ) => throw new NotSupportedException();

    /// <summary>
    /// Not an async method, so the exception leaves the call itself and not a returned task; a
    /// caller that drops the task still meets it.
    /// </summary>
    public Task PlaySoundFx(SoundRef soundRef, float timeScale, CancellationToken ct = default) =>
        throw new NotSupportedException();

    public Task PlaySoundFx(SoundRef soundRef, CancellationToken ct = default)
    {
        // Recorded before the completed task is returned, whatever the state of the token, so the
        // entry is there as soon as the call returns.
        Played.Add(soundRef);
        return Task.CompletedTask;
    }

    public Task PlaySoundFx(
        SoundConfig soundConfig,
        float timeScale,
        MixerType mixerType,
        CancellationToken ct = default
    ) => throw new NotSupportedException();

    public void PlayMusic(string playListName, bool forcePlay = false) => throw new NotSupportedException();

    public void StopMusic() => throw new NotSupportedException();

    public void PlayAdditionalMusic(string playListName, bool forcePlay = false) => throw new NotSupportedException();

    public void StopAdditionalMusic() => throw new NotSupportedException();

    public void PlayAmbience(string playListName, bool forcePlay = false) => throw new NotSupportedException();

    public void StopAmbience() => throw new NotSupportedException();

    public void Vibrate() => throw new NotSupportedException();

    public void SetBlurEffect(bool enabled) => throw new NotSupportedException();

    public void SetTimeScale(float timeScale) => throw new NotSupportedException();
}
