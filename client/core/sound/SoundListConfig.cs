using Orlune.Pellar.Sound;
using Pellar.Assets;

namespace Quellmark.Client.Core.Sound;

/// <summary>A list of sounds that loads as one asset, and the group its sounds play in.</summary>
public sealed class SoundListConfig : DataAsset, ISoundListConfig
{
    private int _id;
    private SoundGroupConfig _group = new();
    private SoundConfig[] _sounds = [];

    public int Id
    {
        get => _id;
        set => _id = value;
    }

    public SoundGroupConfig Group
    {
        get => _group;
        set => _group = value;
    }

    public SoundConfig[] Sounds
    {
        get => _sounds;
        set => _sounds = value;
    }

    public IReadOnlyList<ISoundConfig> SoundList => _sounds;

    /// <summary>The first sound with that id, or none.</summary>
    public SoundConfig? GetSound(long id)
    {
        foreach (var sound in _sounds)
            if (sound.Id == id)
                return sound;
        return null;
    }
}
