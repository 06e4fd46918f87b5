/*
 * Checks the final form of static localization keys after StaticLocalization.LocalizeStaticKeys
 * has run over the classes that hold them. A single key is completed from a prefix and its
 * lower-cased field name, and a key in a collection from its enum value as well. Translations are
 * looked up by these strings, so a renamed field or enum value can cut a text off from its
 * translation.
 */
using Orlune.Localization.Public;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Quests;

namespace Shared.Definitions.Tests.Meta.Conditions;

/// <summary>The stored keys that translations are filed under, as the naming pass completes them at start-up.</summary>
public sealed class KeyNamingTests
{
    /// <summary>
    /// Runs once before the first test instance exists, so each holder class is already named when
    /// a test reads its keys.
    /// </summary>
    static KeyNamingTests()
    {
        StaticLocalization.LocalizeStaticKeys(typeof(ConditionKeys));
        StaticLocalization.LocalizeStaticKeys(typeof(QuestKeys));
        StaticLocalization.LocalizeStaticKeys(typeof(LabyrinthEncounterKeys));
    }

    [Fact]
    public void Condition_keys_put_the_prefix_and_field_in_place_of_the_star_and_keep_full_keys()
    {
        Assert.Equal(
            "ui.conditions.tutorialstagecompleted.tutorial_complete",
            ConditionKeys.TutorialStageCompleted.Key
        );
        Assert.Equal("ui.conditions.newer.newer", ConditionKeys.Newer.Key);
        Assert.Equal("ui.conditions.shop.reachpvpleague", ConditionKeys.ReachPvpLeague.Key);
    }

    [Fact]
    public void Collection_keys_join_prefix_collection_and_value()
    {
        // Here "ui.quests" is the prefix, "questtargets" the collection field and
        // "damagedealtperturn" the enum value.
        Assert.Equal(
            "ui.quests.questtargets.damagedealtperturn",
            QuestKeys.QuestTargets[QuestTargetType.DamageDealtPerTurn].Key
        );
        Assert.Equal(
            "ui.quests.questconditions.questcompleted",
            QuestKeys.QuestConditions[QuestConditionType.QuestCompleted].Key
        );
        Assert.Equal(
            "ui.labyrinth.encounter.description.character",
            LabyrinthEncounterKeys.EncounterDescriptions[EncounterType.Character].Key
        );
        Assert.Equal("ui.labyrinth.encounter.description.healing", LabyrinthEncounterKeys.HealingDescription.Key);
    }
}
