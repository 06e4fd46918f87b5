namespace Shared.Definitions.Meta.Summon;

/// <summary>
/// The pools of a Starter banner: how often it opens, how many heroes an open gives, the rarity combinations and
/// the heroes of each rarity, each drawn without putting back until its pool is refilled.
/// </summary>
public sealed class GachaBannerStarterDefinition
{
    private int _starterOpenCount;
    private int _starterOpenResults;
    private GachaBannerStarterRarityDefinition[] _starterRarities = [];
    private GachaBannerStarterCharactersDefinition[] _starterCharacters = [];

    public int StarterOpenCount => _starterOpenCount;

    /// <summary>The heroes one open gives.</summary>
    public int StarterOpenResults => _starterOpenResults;

    public IReadOnlyList<GachaBannerStarterRarityDefinition> StarterRarities => _starterRarities;

    public IReadOnlyList<GachaBannerStarterCharactersDefinition> StarterCharacters => _starterCharacters;
}
