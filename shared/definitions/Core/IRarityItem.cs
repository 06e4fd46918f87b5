namespace Shared.Definitions.Core;

/// <summary>An item that has a rarity, such as a resource or a reward container.</summary>
public interface IRarityItem
{
    RarityType Rarity { get; }
}
