/*
 * Holds the settings of one sound as plain data that SoundService reads each time the sound is
 * played. The six switches are bits of one field, and the bool properties are views of single
 * bits, so a change through Properties shows in them and the reverse. A value such as
 * CooldownValue keeps its number while its switch is off and counts only while it is on. The
 * setters check no ranges.
 */
using Orlune.Core.CommonTypes;
using Orlune.Pellar.Sound;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// One configured sound: its weighted clips and the optional rules that gate and vary each play (chance, start
/// delay, cooldown, a cap on copies playing at once, random volume and pitch).
/// </summary>
public sealed class SoundConfig : ISoundConfig
{
    /// <summary>
    /// SoundListConfig.GetSound searches by this number and returns the first match, so a duplicate
    /// id within one list hides the later sound.
    /// </summary>
    private int _id;
    private string _name = string.Empty;
    private SoundProperty _properties;
    private float _chanceValue = 1f;
    private float _cooldownValue = 0.1f;
    private int _limitValue = 5;
    private float _delayValue = 0.1f;
    private RangeF _volumeRange = new(0.8f, 1.2f);
    private RangeF _pitchRange = new(0.8f, 1.2f);
    private AudioClipConfig[] _audioClips = [];

    /// <summary>The rules a sound switches on.</summary>
    [Flags]
    public enum SoundProperty
    {
        /// <summary>
        /// Each rule is one bit, so a stored number names a combination: Chance with Limit is 1 + 4
        /// = 5.
        /// </summary>
        None = 0,
        Chance = 1,
        Cooldown = 2,
        Limit = 4,
        Delay = 8,
        RandomizeVolume = 16,
        RandomizePitch = 32,
    }

    public int Id
    {
        get => _id;
        set => _id = value;
    }

    public string Name
    {
        get => _name;
        set => _name = value;
    }

    public SoundProperty Properties
    {
        get => _properties;
        set => _properties = value;
    }

    public float ChanceValue
    {
        get => _chanceValue;
        set => _chanceValue = value;
    }

    public float CooldownValue
    {
        get => _cooldownValue;
        set => _cooldownValue = value;
    }

    /// <summary>
    /// Kept as a whole number: the cast drops the fraction, so setting 2.9 reads back as 2.
    /// </summary>
    public float LimitValue
    {
        get => _limitValue;
        set => _limitValue = (int)value;
    }

    public float DelayValue
    {
        get => _delayValue;
        set => _delayValue = value;
    }

    public RangeF VolumeRange
    {
        get => _volumeRange;
        set => _volumeRange = value;
    }

    public RangeF PitchRange
    {
        get => _pitchRange;
        set => _pitchRange = value;
    }

    public AudioClipConfig[] AudioClips
    {
        get => _audioClips;
        set => _audioClips = value;
    }

    public bool Chance
    {
        get => Has(SoundProperty.Chance);
        set => Set(SoundProperty.Chance, value);
    }

    public bool Cooldown
    {
        get => Has(SoundProperty.Cooldown);
        set => Set(SoundProperty.Cooldown, value);
    }

    public bool Limit
    {
        get => Has(SoundProperty.Limit);
        set => Set(SoundProperty.Limit, value);
    }

    public bool Delay
    {
        get => Has(SoundProperty.Delay);
        set => Set(SoundProperty.Delay, value);
    }

    public bool RandomizeVolume
    {
        get => Has(SoundProperty.RandomizeVolume);
        set => Set(SoundProperty.RandomizeVolume, value);
    }

    public bool RandomizePitch
    {
        get => Has(SoundProperty.RandomizePitch);
        set => Set(SoundProperty.RandomizePitch, value);
    }

    /// <summary>
    /// With Properties at 5, Limit gives 5 &amp; 4 = 4, which is on, and Cooldown gives 5 &amp; 2 =
    /// 0, which is off.
    /// </summary>
    private bool Has(SoundProperty flag) => (_properties & flag) != 0;

    /// <summary>
    /// Changes one bit and keeps the rest: from 5, turning Limit off leaves 1, and turning Delay on
    /// gives 13.
    /// </summary>
    private void Set(SoundProperty flag, bool on) => _properties = on ? _properties | flag : _properties & ~flag;
}
