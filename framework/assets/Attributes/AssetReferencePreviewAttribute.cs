namespace Orlune.Assets.Attributes;

/// <summary>How an authoring tool previews a content reference field: its size, and whether it opens inline.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetReferencePreviewAttribute(int size, bool expanded, bool inline) : Attribute
{
    public float Size { get; } = size;

    public bool Expanded { get; } = expanded;

    public bool Inline { get; } = inline;
}
