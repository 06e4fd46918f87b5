using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Summon;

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
