/*
 * Describes quest targets about levelling, wearing and consuming equipment. Most differ by Type
 * alone. The two that also need a level or a set count override GetParams, so the task text
 * receives that number beside the inherited Amount.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Raise equipment levels.</summary>
[Serializable]
public sealed class LevelUpEquipmentQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.LevelUpEquipment;
}

/// <summary>Raise equipment to a level.</summary>
[Serializable]
public sealed class LevelUpEquipmentToLevelQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private int _level;

    public int Level => _level;

    public override QuestTargetType Type => QuestTargetType.LevelUpEquipmentToLevel;

    /// <summary>
    /// The level travels as SecondTarget and leaves the amount alone: 3 items to level 10 give
    /// amount 3 and SecondTarget 10. The name in these parameters is empty.
    /// </summary>
    public override IQuestLocParams GetParams() => WithSecondTarget(_level);
}

/// <summary>Equip heroes.</summary>
[Serializable]
public sealed class HeroEquipQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.HeroEquip;
}

/// <summary>Equip whole sets.</summary>
[Serializable]
public sealed class HeroEquipSetQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.HeroEquipSet;
}

/// <summary>Equip that many heroes with a number of sets.</summary>
[Serializable]
public sealed class HeroEquipSetAnyHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private int _setCount;

    public int SetCount => _setCount;

    public override QuestTargetType Type => QuestTargetType.HeroEquipSetAnyHeroes;

    /// <summary>
    /// Amount counts heroes and SecondTarget counts sets: 2 heroes with 3 sets give 2 and 3.
    /// </summary>
    public override IQuestLocParams GetParams() => WithSecondTarget(_setCount);
}

/// <summary>Feed equipment to the upgrade of other equipment.</summary>
[Serializable]
public sealed class UseEquipToUpgradeQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.UseEquipToUpgrade;
}
