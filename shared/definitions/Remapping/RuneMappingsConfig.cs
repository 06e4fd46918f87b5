using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Shared.Definitions.Core;

/// <summary>Picks the rune resource that matches a hero's element and a generic rune's rarity.</summary>
public sealed class RuneMappingsConfig : GameItemBase, IGameItemSingleton
{
    private Orlune.Core.Collections.OrderedDictionary<ElementType, RuneMappingData> _mappings = new();

    public Orlune.Core.Collections.OrderedDictionary<ElementType, RuneMappingData> Mappings => _mappings ??= new();

    /// <summary>The rune of the element for the rarity of <paramref name="rune"/>, or null when either is unmapped.</summary>
    public GameResourceDefinition? MapRune(ElementType element, GameResourceDefinition rune) =>
        Mappings.TryGetValue(element, out var mapping) && mapping.Runes.TryGetValue(rune.Rarity, out var mapped)
            ? mapped
            : null;
}
