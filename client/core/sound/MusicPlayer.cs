using Orlune.Core.RandGen;
using Pellar.Audio;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Core.Sound;

/// <summary>A pooled audio source that loops one track of a play list, fading it in and out with the list's settings.</summary>
public sealed class MusicPlayer : SceneComponent
{
    private static readonly SystemRandom OffsetRandom = new();

    private AudioSource? _audioSource;
    private MusicPlayList? _musicPlayList;

    public AudioSource? AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    public bool IsPlaying => _audioSource is { IsDestroyed: false, IsPlaying: true };

    /// <summary>The track is fading out towards its stop; it no longer counts as the one playing.</summary>
    public bool IsFadingOut { get; private set; }

    public AudioClip? Clip => _audioSource?.Clip;

    /// <summary>Loops the clip with the list's level and fade-in; completes when the source has stopped.</summary>
    public async Task Play(AudioClip clip, MusicPlayList musicPlayList, MixerGroup mixerGroup, CancellationToken ct)
    {
        if (_audioSource is not { IsDestroyed: false } source)
            return;
        _musicPlayList = musicPlayList;
        IsFadingOut = false;
        try
        {
            source.Clip = clip;
            source.OutputGroup = mixerGroup;
            source.Volume = musicPlayList.Volume;
            source.Pitch = musicPlayList.Pitch;
            source.Looping = true;
            source.Time = musicPlayList.RandomOffset ? (float)OffsetRandom.NextDouble() * clip.Length : 0f;
            source.Play();
            Tweening.Kill(source);
            if (musicPlayList.FadeInDuration > 0f)
            {
                source.Volume = 0f;
                Fade(source, musicPlayList.Volume, musicPlayList.FadeInDuration).Forget(nameof(Play));
            }
            await Frame.Until(() => source.IsDestroyed || !source.IsPlaying, ct);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested) { }
        finally
        {
            if (!source.IsDestroyed)
                source.Stop();
        }
    }

    /// <summary>Fades the track out with its list's fade-out and stops it; completes when it has stopped.</summary>
    public async Task Stop(CancellationToken ct)
    {
        if (_audioSource is not { IsDestroyed: false } source)
            return;
        var fadeOut = _musicPlayList?.FadeOutDuration ?? 0f;
        if (fadeOut <= 0f)
        {
            source.Stop();
            return;
        }
        IsFadingOut = true;
        Tweening.Kill(source);
        var fade = Fade(source, 0f, fadeOut).OnComplete(source.Stop);
        await fade.AsTask(ct);
    }

    protected override void OnDisabled()
    {
        IsFadingOut = false;
        if (_audioSource is { IsDestroyed: false } source)
            source.Stop();
    }

    private static Tweener<float> Fade(AudioSource source, float to, float duration) =>
        Tweening
            .To(() => source.Volume, volume => source.Volume = volume, to, duration, source)
            .SetEase(Ease.Linear)
            .SetUnscaled();
}
