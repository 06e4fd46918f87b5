namespace Orlune.Pellar.Sound;

/// <summary>One configured sound as a sound reference points at it.</summary>
public interface ISoundConfig
{
    int Id { get; }

    string Name { get; }
}
