using Orlune.Configs.Attributes;
using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Sheets.Serialize;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Collections = Orlune.Core.Collections;

namespace Shared.Definitions.Core;

/// <summary>An awakening kind: the catalysts its awakening costs, by catalyst rarity.</summary>
public sealed class AwakeningDefinition : GameItemComponent
{
    // Earlier assets stored the name key as "_name".
    [FormerName("_name"), ShtPriority(-10), LocParam(LocalizationParam.Name)]
    [KeyGeneration("[AssetType].[AssetName]", "Data", "Definition")]
    private LocKey _locName;
    private Collections.OrderedDictionary<RarityType, GameResourceDefinition> _catalysts = new();

    [ShtIgnore]
    public new string Name => _locName.ToString();

    [ShtIgnore]
    public string PlaceholderName => _locName.Placeholder.Length > 0 ? _locName.Placeholder : AssetName;

    [ShtIgnore]
    public ILocString LocName => _locName;

    public Collections.OrderedDictionary<RarityType, GameResourceDefinition> Catalysts => _catalysts ??= new();

    /// <summary>
    /// The concrete price a hero pays for a generic price list: hero coins go to the hero, each catalyst becomes
    /// this kind's catalyst of the same rarity, and everything else stays as it is.
    /// </summary>
    public IEnumerable<InventoryItemStack> ModifyItems(InventoryItemStack[] items, ItemId characterId)
    {
        var resources = GameDatabase!.Once<FinanceGlobalsDefinition>()!.KnownResources;
        foreach (var item in items)
        {
            if (resources.IsCharacterCoin(item.Item))
            {
                yield return item.PreferTargetId(characterId);
            }
            else if (resources.IsCatalyst(item.Item))
            {
                var rarity = ((GameResourceDefinition)item.Item!).Rarity;
                if (Catalysts.TryGetValue(rarity, out var catalyst))
                    yield return new InventoryItemStack(catalyst, item.Amount);
                else
                    DefinitionsLog.Log.LogWarning(
                        $"Catalyst with rarity {rarity} not found in the list of catalysts for awakening {Name}"
                    );
            }
            else
            {
                yield return item;
            }
        }
    }
}
