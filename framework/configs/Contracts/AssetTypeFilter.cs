namespace Orlune.Configs.Contracts;

/// <summary>Kinds of content asset a definition may name.</summary>
[Flags]
public enum AssetTypeFilter
{
    CharacterCastelnMeta = 1,
    CharacterCastelnBattle = 2,
    AnimationGraph = 4,
    VFX = 8,
    UltSprite = 16,
    All = -1,
}
