namespace Orlune.Assets.Types;

/// <summary>A label that groups assets for loading them all at once.</summary>
public readonly struct AssetLabel(string? label)
{
    public readonly string? Label = label;

    public override string ToString() => Label ?? "";
}
