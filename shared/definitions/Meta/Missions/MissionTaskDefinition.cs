using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Range = Orlune.Core.CommonTypes.Range;

namespace Shared.Definitions.Meta.Missions;

/// <summary>An optional task of a mission, tested after the battle, with its reward.</summary>
[Serializable]
public sealed class MissionTaskDefinition
{
    private LocKey _desc;
    private MissionTaskType _type = MissionTaskType.BattleComplete;

    // Carried in the data; no rule reads it.
    private Range _range = new(int.MinValue, int.MaxValue);
    private int _value;
    private ElementType _element = ElementType.Water;
    private InventoryItemStack[]? _rewards;

    public ILocString Description => _desc;

    public MissionTaskType TaskType => _type;

    public Range ValueRange => _range;

    /// <summary>For <see cref="MissionTaskType.AliveHeroes"/>: the fewest of the player's heroes alive at the end.</summary>
    public int Value => _value;

    /// <summary>For <see cref="MissionTaskType.UseHeroElement"/>: the element one of the player's heroes must have.</summary>
    public ElementType Element => _element;

    public IReadOnlyList<InventoryItemStack> Rewards => _rewards ?? InventoryItemStack.Empty;

    public bool ShowRange => false;

    public bool ShowValue => _type == MissionTaskType.AliveHeroes;

    public bool ShowElement => _type == MissionTaskType.UseHeroElement;
}
