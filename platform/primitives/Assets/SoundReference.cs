namespace Pellar.Assets;

/// <summary>A sound clip of the content by its GUID or key; the mixer loads and plays it.</summary>
public readonly record struct SoundReference(AssetReference Clip)
{
    public SoundReference(string? clipGuid)
        : this(new AssetReference(clipGuid)) { }

    public static SoundReference None => default;

    public bool IsSet => Clip.IsSet;

    public override string ToString() => Clip.RuntimeKey;
}
