using Shared.Definitions.Battle;
using Shared.Definitions.Mastery;
using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// One owned hero as the collection stores it: its upgrades, its experience toward the next level, when it was
/// summoned, how often it went into battle and its mastery progress. Caps and prices are computed, never stored.
/// </summary>
[XSerializable("4FBD1DAF-A142-46A5-8B99-FF6AAD7B0A48")]
public sealed partial class HeroData : IXSerializable
{
    [XData]
    public CharacterCoreDefinition? CharacterDefinition;

    [XData]
    public int Level;

    [XData]
    public int Stars;

    [XData]
    public int UltLevel;

    [XData]
    public int Experience;

    [XData]
    public Timestamp SummonedTime;

    [XData]
    public int Awakening;

    [XData]
    public int BattleCounts;

    [XData]
    public int AssistCounts;

    [XData]
    public MasteryProgressData? MasteryProgressData;

    public CharacterCoreDefinition Definition =>
        CharacterDefinition ?? throw new SharedLogicException("A stored hero names no hero definition");

    private IGameDatabase Database =>
        Definition.GameDatabase ?? throw new SharedLogicException($"{Definition} belongs to no loaded game database");

    public int MaxLevel =>
        Database.Once<GlobalsDefinition>()!.GetCharacterLevelLimitAtStars(Stars)?.MaxCharacterLevel ?? 0;

    public bool CanUpgradeLevel => Level < MaxLevel;

    public int MaxStars => Definition.StarsLimit.MaxStars;

    // There is no separate awakening cap: the rarity's star maximum bounds it.
    public int MaxAwakening => MaxStars;

    public int MaxUltLevel => Definition.UltCards.Count;

    public bool CanUpgradeStars => Stars < MaxStars;

    public bool CanUpgradeAwakening => Awakening < MaxAwakening;

    public bool CanUpgradeUlt => UltLevel < MaxUltLevel;

    public int LevelUpgradeExperience =>
        Database.Once<CharacterUpgrades>()!.UpgradeByLevelExperience(Level + 1, Definition.Rarity);

    public IEnumerable<InventoryItemStack> StarsUpgradeCost => Definition.UpgradeByStarsCost(Stars + 1);

    public IEnumerable<InventoryItemStack> AwakeningUpgradeCost => Definition.UpgradeByAwakeningCost(Awakening + 1);

    public IEnumerable<InventoryItemStack> UltLevelUpgradeCost(int levels) =>
        Database.Once<CharacterUpgrades>()!.GetUltUpgradeCostByLevels(UltLevel, levels, MaxUltLevel, Definition);

    public int BattleUsedCount => BattleCounts + AssistCounts;

    /// <summary>
    /// A new hero instance of this record, with the equipment the hero wears. The mastery progress is the record's
    /// own object, so the instance sees later mastery upgrades.
    /// </summary>
    public CharacterMetaData ToCharacterMetaData(Equipments? equipments, CharacterAssistSuit? assistSuit = null) =>
        new(
            Definition,
            Level,
            Stars,
            Awakening,
            UltLevel,
            equipments?.CreateEquipmentSuiteAtCharacter(Definition, null),
            SceneSlotIndexType.Any,
            assistSuit,
            MasteryProgressData
        );

    public override string ToString() => $"{CharacterDefinition} lv:{Level} st:{Stars} aw:{Awakening} ult:{UltLevel}";
}
