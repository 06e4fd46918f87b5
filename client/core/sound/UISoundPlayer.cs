/*
 * Forwards interface sound requests to the sound service's effects playback and hands back its
 * task.
 */
using Orlune.Pellar.Sound;
using Orlune.UI.Contracts;

namespace Quellmark.Client.Core.Sound;

/// <summary>Plays the interface framework's sounds through the sound service.</summary>
public sealed class UISoundPlayer(ISoundService soundService) : IUISoundPlayer
{
    private readonly ISoundService _soundService = soundService;

    public Task Play(SoundRef sound, float timeScale, CancellationToken ct = default) =>
        _soundService.PlaySoundFx(sound, timeScale, ct);

    /// <summary>
    /// Goes through the overload above with a time scale of 1.
    /// </summary>
    public Task Play(SoundRef sound, CancellationToken ct = default) => Play(sound, 1f, ct);
}
