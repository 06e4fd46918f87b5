using Pellar.Assets;

namespace Quellmark.Client.Core.Sound;

/// <summary>A named set of long tracks played one at a time on a streamed channel, with its fades and levels.</summary>
public sealed class MusicPlayList
{
    private string _name = string.Empty;
    private PlayListEntry[] _entries = [];
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _fadeInDuration = 1f;
    private float _fadeOutDuration = 1f;
    private bool _crossFade = true;
    private bool _randomOffset;

    /// <summary>One track of a list.</summary>
    public sealed record PlayListEntry(AssetReference AudioClip);

    public string Name
    {
        get => _name;
        set => _name = value;
    }

    public PlayListEntry[] Entries
    {
        get => _entries;
        set => _entries = value;
    }

    public float Volume
    {
        get => _volume;
        set => _volume = value;
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = value;
    }

    public float FadeInDuration
    {
        get => _fadeInDuration;
        set => _fadeInDuration = value;
    }

    public float FadeOutDuration
    {
        get => _fadeOutDuration;
        set => _fadeOutDuration = value;
    }

    /// <summary>The new track fades in while the old one fades out, rather than after it.</summary>
    public bool CrossFade
    {
        get => _crossFade;
        set => _crossFade = value;
    }

    /// <summary>Each track starts at a random point.</summary>
    public bool RandomOffset
    {
        get => _randomOffset;
        set => _randomOffset = value;
    }
}
