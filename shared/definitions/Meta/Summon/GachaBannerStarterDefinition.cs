using Orlune.Localization.Public;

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

/// <summary>A rarity combination of the starter pool, with its number of copies in the pool.</summary>
public sealed class GachaBannerStarterRarityDefinition
{
    private int _countInPool;
    private GachaBannerStarterRarityCountDefinition[] _rarities = [];

    public int CountInPool => _countInPool;

    public IReadOnlyList<GachaBannerStarterRarityCountDefinition> Rarities => _rarities;
}

/// <summary>How many heroes of one rarity a starter combination gives.</summary>
public sealed class GachaBannerStarterRarityCountDefinition
{
    private RarityType _rarity;
    private int _count;

    public RarityType Rarity => _rarity;

    public int Count => _count;
}

/// <summary>The hero pool of one rarity on a Starter banner, each hero in it a number of times.</summary>
public sealed class GachaBannerStarterCharactersDefinition
{
    private RarityType _rarity;
    private int _countInPool;
    private CharacterCoreDefinition[] _characters = [];
    private LocKey _detailsDesc;
    private LocKey _dropChanceDesc;

    public RarityType Rarity => _rarity;

    public int CountInPool => _countInPool;

    public IReadOnlyList<CharacterCoreDefinition> Characters => _characters;

    public LocKey DetailsDesc => _detailsDesc;

    public LocKey DropChanceDesc => _dropChanceDesc;
}
