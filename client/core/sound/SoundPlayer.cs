using Pellar.Audio;
using Pellar.Frames;
using Pellar.Scenes;

namespace Quellmark.Client.Core.Sound;

/// <summary>A pooled audio source that plays one sound effect to its end.</summary>
public sealed class SoundPlayer : SceneComponent
{
    private AudioSource? _audioSource;

    public AudioSource? AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    /// <summary>Plays the clip once; completes when it has stopped, also when <paramref name="ct"/> ends it early.</summary>
    public async Task Play(AudioClip clip, MixerGroup mixerGroup, float volume, float pitch, CancellationToken ct)
    {
        if (_audioSource is not { IsDestroyed: false } source)
            return;
        try
        {
            source.Clip = clip;
            source.OutputGroup = mixerGroup;
            source.Volume = volume;
            source.Pitch = pitch;
            source.Looping = false;
            source.Play();
            await Frame.Until(() => source.IsDestroyed || !source.IsPlaying, ct);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested) { }
        finally
        {
            if (!source.IsDestroyed)
                source.Stop();
        }
    }
}
