/*
 * Groups the quest targets about summoning and improving heroes. Each class reports a Type, which
 * selects its text in QuestKeys, and where the text needs more than the base supplies, GetParams
 * is overridden. Targets that ask for a number of heroes at some level carry that level as a
 * second number beside the amount.
 */
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Summon heroes.</summary>
[Serializable]
public sealed class SummonHeroQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.SummonHero;
}

/// <summary>Raise that many heroes to a level.</summary>
[Serializable]
public sealed class LevelUpAnyHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private int _level;

    public int Level => _level;

    public override QuestTargetType Type => QuestTargetType.LevelUpAnyHeroes;

    /// <summary>
    /// The level goes in as the second number because the text holds two: with a target of 5 and a
    /// level of 20 it asks for 5 heroes at level 20.
    /// </summary>
    public override IQuestLocParams GetParams() => WithSecondTarget(_level);
}

/// <summary>Upgrade any ult card.</summary>
[Serializable]
public sealed class LevelUpAnyUltCardHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.LevelUpAnyUltCard;
}

/// <summary>Raise the ult card of that many heroes to a level.</summary>
[Serializable]
public sealed class LevelUpUltCardHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    /// <summary>
    /// The level asked of each ult card, separate from how many heroes need it.
    /// </summary>
    private int _level;

    public int Level => _level;

    public override QuestTargetType Type => QuestTargetType.LevelUpUltCardAnyHeroes;

    public override IQuestLocParams GetParams() => WithSecondTarget(_level);
}

/// <summary>Raise heroes' stars.</summary>
[Serializable]
public sealed class StarUpQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.StarUp;
}

/// <summary>Raise that many heroes to a number of stars.</summary>
[Serializable]
public sealed class StarUpAnyHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    /// <summary>
    /// Holds a star count despite its name; the text prints it as the number of stars to reach.
    /// </summary>
    private int _level;

    public int Level => _level;

    public override QuestTargetType Type => QuestTargetType.StarUpAnyHeroes;

    public override IQuestLocParams GetParams() => WithSecondTarget(_level);
}

/// <summary>Raise any hero's awakening.</summary>
[Serializable]
public sealed class AwakeAnyHeroQuestTargetDefinition : SimpleQuestTargetDefinition
{
    /// <summary>
    /// Counts awakenings on any heroes, whereas AwakeHeroesCount counts heroes that reach a given
    /// level.
    /// </summary>
    public override QuestTargetType Type => QuestTargetType.AwakeAnyHeroes;
}

/// <summary>Raise that many heroes to an awakening level.</summary>
[Serializable]
public sealed class AwakeHeroesCountQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private int _level;

    public int Level => _level;

    public override QuestTargetType Type => QuestTargetType.AwakeHeroesCount;

    public override IQuestLocParams GetParams() => WithSecondTarget(_level);
}

/// <summary>Upgrade the mastery of any hero.</summary>
[Serializable]
public sealed class MasteryUpgradeAnyHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.UpgradeMastery;

    /// <summary>
    /// Passes an empty name on purpose: the text uses only [target], and no particular hero is
    /// involved.
    /// </summary>
    public override IQuestLocParams GetParams() => new QuestLocParams(Amount, ILocString.Empty);
}

/// <summary>Upgrade the mastery of one hero.</summary>
[Serializable]
public sealed class MasteryUpgradeForHeroQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private CharacterCoreDefinition? _hero;

    /// <summary>
    /// Exposes the id rather than the definition; with no hero set it is ItemId.None, so callers
    /// compare ids without a null check.
    /// </summary>
    public ItemId Hero => _hero?.Id ?? ItemId.None;

    public override QuestTargetType Type => QuestTargetType.UpgradeMasteryForHero;

    /// <summary>
    /// The name is built from the definition, not from the id, to fill the [name] that the text
    /// places before the count.
    /// </summary>
    public override IQuestLocParams GetParams() => new QuestLocParams(Amount, QuestTargetNames.Of(_hero));
}
