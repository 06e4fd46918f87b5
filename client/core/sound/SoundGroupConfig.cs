using Pellar.Assets;

namespace Quellmark.Client.Core.Sound;

/// <summary>The group a sound list belongs to: its mixer group and an optional cap on its sounds playing at once.</summary>
public sealed class SoundGroupConfig : DataAsset
{
    private MixerType _mixerType;
    private bool _limit;
    private int _limitValue = 5;

    public MixerType MixerType
    {
        get => _mixerType;
        set => _mixerType = value;
    }

    public bool Limit
    {
        get => _limit;
        set => _limit = value;
    }

    public float LimitValue
    {
        get => _limitValue;
        set => _limitValue = (int)value;
    }
}
