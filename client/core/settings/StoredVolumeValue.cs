namespace Quellmark.Client.Core.Settings;

/// <summary>The level a volume had before it was switched off, so that switching it on brings that level back.</summary>
public sealed class StoredVolumeValue(SoundSettings type, float volume)
{
    public SoundSettings Type { get; } = type;

    public float Volume { get; set; } = volume;
}
