using Pellar.Assets;

namespace Quellmark.Client.Core.Configs;

/// <summary>The animation graphs played as every turn of a battle starts and ends.</summary>
public sealed record BattleTurnConfig
{
    public AssetReference StartAnimation { get; init; }

    public AssetReference EndAnimation { get; init; }
}
