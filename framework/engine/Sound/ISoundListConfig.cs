namespace Orlune.Pellar.Sound;

/// <summary>A configured list of sounds as a sound reference points at it.</summary>
public interface ISoundListConfig
{
    int Id { get; }

    string Name { get; }

    IReadOnlyList<ISoundConfig> SoundList { get; }
}
