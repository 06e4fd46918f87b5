using Orlune.Configs.Core;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Summon;

/// <summary>
/// The heroes of one rarity on a banner: the rarity's weight in the rarity draw, each hero's weight in the hero
/// draw, and the hero pity conditions of the group.
/// </summary>
public class GachaRarityGroupDefinition : GameItemComponent, IGachaRarityWeight
{
    private RarityType _rarity = RarityType.Common;
    private float _weight = 1f;
    private GachaCharacter[] _items = [];
    private GachaCharacterConditionDefinition[] _conditions = [];
    private LocKey _detailsDesc;
    private LocKey _dropChanceDesc;

    public RarityType Rarity => _rarity;

    /// <summary>The rarity's weight, 0 for a group without heroes so that it is never drawn.</summary>
    public float Weight => _items is { Length: > 0 } ? _weight : 0f;

    public IReadOnlyList<GachaCharacter> Items => _items ?? [];

    public IReadOnlyList<GachaCharacterConditionDefinition> Conditions => _conditions ?? [];

    public LocKey DetailsDesc => _detailsDesc;

    public LocKey DropChanceDesc => _dropChanceDesc;
}
