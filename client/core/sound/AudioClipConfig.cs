using Pellar.Assets;
using Pellar.Audio;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// One clip a sound may play, with its weight in the random pick. A clip named by reference is loaded with its
/// sound list.
/// </summary>
public sealed class AudioClipConfig
{
    private AudioClip? _audioClip;
    private float _weight = 100f;

    public AudioClipConfig() { }

    public AudioClipConfig(AudioClip clip, float weight = 100f)
    {
        _audioClip = clip;
        _weight = weight;
    }

    public AudioClipConfig(AssetReference clip, float weight = 100f)
    {
        ClipReference = clip;
        _weight = weight;
    }

    /// <summary>The clip, once it is loaded.</summary>
    public AudioClip? AudioClip
    {
        get => _audioClip;
        set => _audioClip = value;
    }

    /// <summary>Where the clip is loaded from; none for a clip given directly.</summary>
    public AssetReference ClipReference { get; init; }

    public float Weight
    {
        get => _weight;
        set => _weight = value;
    }
}
