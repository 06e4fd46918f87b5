using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Collections = Orlune.Core.Collections;

namespace Shared.Definitions.Core;

/// <summary>An awakening kind: the catalysts its awakening costs, by catalyst rarity.</summary>
public sealed partial class AwakeningDefinition : GameItemComponent
{
    [FormerName("_name")]
    private LocKey _locName;
    private Collections.OrderedDictionary<RarityType, GameResourceDefinition> _catalysts = new();

    public new string Name => _locName.ToString();

    public string PlaceholderName => _locName.Placeholder.Length > 0 ? _locName.Placeholder : AssetName;

    public ILocString LocName => _locName;

    public Collections.OrderedDictionary<RarityType, GameResourceDefinition> Catalysts => _catalysts ??= new();
}
