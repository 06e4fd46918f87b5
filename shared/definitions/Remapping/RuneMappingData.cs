namespace Shared.Definitions.Core;

/// <summary>The rune resource of each rarity for one element.</summary>
[Serializable]
public sealed class RuneMappingData
{
    private Orlune.Core.Collections.OrderedDictionary<RarityType, GameResourceDefinition> _runes = new();

    public Orlune.Core.Collections.OrderedDictionary<RarityType, GameResourceDefinition> Runes => _runes ??= new();
}
