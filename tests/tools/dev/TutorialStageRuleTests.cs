/*
 * Runs ContentCheck with the TutorialStageRule over small content folders and checks the findings.
 * Check writes a fixed set of heroes, cards, a deck and missions, adds the stage text a test hands
 * it, and returns the findings as strings. One test puts many valid steps into a single stage and
 * expects silence; the other gives one faulty stage per case and expects exactly one finding. The
 * fixed missions differ in small ways that the cases rely on, so a change to one of them can shift
 * several results.
 */
using Quellmark.Dev.Check;

namespace Quellmark.Dev.Tests;

/// <summary>The stage faults that strand a player in the tutorial, each reported on its stage with its remedy.</summary>
public sealed class TutorialStageRuleTests
{
    /// <summary>
    /// One hero's three cards: card_strike twice, tagged 1 and 2, and card_guard once, tagged 3.
    /// The strike can therefore be merged and the guard cannot, and no card comes three times,
    /// which the case that merges by count relies on.
    /// </summary>
    private const string Deck =
        "class: TutorialMissionCardsDeck\n_playerCards: [ { SpecialId: 1, CharacterDef: hero_ash, CardDef: card_strike }, "
        + "{ SpecialId: 2, CharacterDef: hero_ash, CardDef: card_strike }, { SpecialId: 3, CharacterDef: hero_ash, CardDef: card_guard } ]\n";

    /// <summary>
    /// The stage text is put after the class line, so it starts with the stage's own members. The
    /// findings become strings before the method returns, because the folder is disposed at that
    /// point.
    /// </summary>
    private static string[] Check(string stage)
    {
        using var content = new ContentFolder();
        // card_strike_2 is a variant of the strike that the deck never deals. A step may still
        // name it once a merge has produced it, as the step named merged in the sound stage does.
        content.Write(
            "configs/hero_ash.yaml",
            "class: CharacterDefinition\n_scards: [ { _variants: [ card_strike, card_strike_2 ] } ]\n"
        );
        content.Write("configs/card_strike.yaml", "class: SkillCardDefinition\n");
        content.Write("configs/card_strike_2.yaml", "class: SkillCardDefinition\n");
        content.Write("configs/card_guard.yaml", "class: SkillCardDefinition\n");
        content.Write("configs/deck_intro.yaml", Deck);
        content.Write("configs/mission_intro.yaml", "class: MissionDefinition\n_generatedCards: deck_intro\n");
        // It has no _generatedCards, so a step about cards has no scripted deck to work with.
        content.Write("configs/mission_bare.yaml", "class: MissionDefinition\n");
        // Without _killEnemies this battle can be lost, so a stage that waits for its end may wait
        // for good; mission_safe adds the kill at turn 3 and passes.
        content.Write("configs/mission_gate.yaml", "class: CampaignMissionDefinition\n");
        content.Write(
            "configs/mission_safe.yaml",
            "class: CampaignMissionDefinition\n_killEnemies: true\n_killAtTurn: 3\n"
        );
        // The second dialog comes after the wave, while the stage may be waiting for the battle to
        // end; with the screen locked the player could not get past it.
        content.Write(
            "configs/mission_told.yaml",
            "class: CampaignMissionDefinition\n_killEnemies: true\n_killAtTurn: 3\n_elements: [ "
                + "{ class: StepDialogDefinition, name: opening }, { class: StepWaveDefinition, name: wave }, "
                + "{ class: StepDialogDefinition, name: closing, _stepCondition: AfterWave } ]\n"
        );
        // It differs from mission_told only in lacking the dialog after the wave. A locked wait
        // for its end is accepted, so an opening dialog alone is no fault.
        content.Write(
            "configs/mission_opened.yaml",
            "class: CampaignMissionDefinition\n_killEnemies: true\n_killAtTurn: 3\n_elements: [ "
                + "{ class: StepDialogDefinition, name: opening }, { class: StepWaveDefinition, name: wave } ]\n"
        );
        content.Write("configs/stage_intro.yaml", "class: TutorialStageDefinition\n" + stage);
        var report = new ContentCheck(ContentCheck.GameAssemblies, [new TutorialStageRule()]).Run(content.Root);
        return [.. report.Findings.Select(finding => finding.ToString())];
    }

    /// <summary>
    /// Each step sits near a fault that the theory below reports, and shows where the rule must
    /// stay quiet. Completing the stage in the first step stands in for a snapshot, and the pause
    /// is answered by the unpause at the very end. A SpecialId of 0 accepts the strike under
    /// whichever tag, and a merge by tag 2 passes because a second strike is in the deck.
    /// </summary>
    [Fact]
    public void A_sound_stage_has_no_findings() =>
        Assert.Empty(
            Check(
                "_elements: [ { class: TutorialStepStageCompleteDefinition, name: done }, "
                    + "{ class: TutorialStepBattlePauseDefinition, name: hold }, "
                    + "{ class: TutorialStepWaitTurnStartedDefinition, name: turn, _player: true, _lockScreen: true }, "
                    + "{ class: TutorialStepMergeCardDefinition, name: merge, _mission: mission_intro, _type: SpecificCard, "
                    + "_cards: [ { SpecialId: 0, CardDef: card_strike } ] }, "
                    + "{ class: TutorialStepMergeCardDefinition, name: tagged, _mission: mission_intro, _type: SpecificCard, "
                    + "_cards: [ { SpecialId: 2, CardDef: card_strike } ] }, "
                    + "{ class: TutorialStepTipCardDefinition, name: tip, _mission: mission_intro, _type: SpecificCard, "
                    + "_cards: [ { SpecialId: 3, CardDef: card_guard } ] }, "
                    + "{ class: TutorialStepTipCardDefinition, name: merged, _mission: mission_intro, _type: SpecificCard, "
                    + "_cards: [ { SpecialId: 0, CardDef: card_strike_2 } ] }, "
                    + "{ class: TutorialStartMissionDefinition, name: fight, _mission: mission_safe }, "
                    + "{ class: TutorialStepWaitFinishBattleDefinition, name: won }, "
                    + "{ class: TutorialStartMissionDefinition, name: opened, _mission: mission_opened }, "
                    + "{ class: TutorialStepWaitFinishBattleDefinition, name: won_opened, _lockScreen: true }, "
                    + "{ class: TutorialWaitOpenScreenDefinition, name: wait, _screen: { _screen: HeroScreen } }, "
                    + "{ class: TutorialStepSimpleActionDefinition, name: press, _flags: Arrow, _tutorialArrow: {}, _target: "
                    + "{ _screen: HeroUpgradeScreen, _targetMode: FromProperty, _screenProperty: _upgradeButton } }, "
                    + "{ class: TutorialStepBattleUnpauseDefinition, name: go } ]"
            )
        );

    /// <summary>
    /// Every case but the first sets _makeSnapshot, so that the missing snapshot does not add a
    /// finding of its own. Order counts: in the second case an unpause is present but comes before
    /// the pause, so the battle stays held. Names must match exactly: UpgradeButton fails where
    /// _upgradeButton is the field. A merge of card_guard fails with one copy dealt, and SpecialId
    /// 5 fails because the strikes carry 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(
        "_elements: [ { class: TutorialStepDelayDefinition, name: wait } ]",
        "neither makes a snapshot nor completes first"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialStepBattleUnpauseDefinition, name: go }, "
            + "{ class: TutorialStepBattlePauseDefinition, name: hold } ]",
        "The _elements[1] holds the battle and no later step lets it go on"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialWaitOpenScreenDefinition, name: wait, _screen: { _screen: HeroScren } } ]",
        "names the screen 'HeroScren', which no screen class is called"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialStepSimpleActionDefinition, name: press, _flags: Arrow, "
            + "_tutorialArrow: {}, _target: { _screen: HeroUpgradeScreen, _targetMode: FromProperty, _screenProperty: UpgradeButton } } ]",
        "reads 'UpgradeButton', which HeroUpgradeScreen has no field of"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialWaitCloseScreenDefinition, name: wait, _screen: { _screen: HeroScreen } } ]",
        "waits for HeroScreen to close while the screen is locked"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialStepTipCardDefinition, name: tip, _mission: mission_bare } ]",
        "tips cards in a mission without a scripted deck"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialStepMergeCardDefinition, name: merge, _mission: mission_intro, "
            + "_type: SpecificCard, _cards: [ { SpecialId: 0, CardDef: card_guard } ] } ]",
        "merges card_guard, of which the deck deals 1 and 1 with its tag"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialStepTipCardDefinition, name: tip, _mission: mission_intro, "
            + "_type: SpecificCard, _cards: [ { SpecialId: 5, CardDef: card_strike } ] } ]",
        "names card_strike, which the deck never deals with its tag"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialStepMergeCardDefinition, name: merge, _mission: mission_intro, "
            + "_type: CardCount, _cardsCount: 1 } ]",
        "merges by count, and the deck deals no card of one hero three times"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialStartMissionDefinition, name: fight, _mission: mission_gate }, "
            + "{ class: TutorialStepWaitFinishBattleDefinition, name: won } ]",
        "waits for the end of mission_gate, which the player can lose"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialStartMissionDefinition, name: fight, _mission: mission_told }, "
            + "{ class: TutorialStepWaitFinishBattleDefinition, name: won, _lockScreen: true } ]",
        "waits for the end of mission_told with the screen locked, and the mission plays a story dialog on the way"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialStepSimpleActionDefinition, name: press, _flags: Arrow, "
            + "_target: { _screen: HeroUpgradeScreen, _targetMode: FromProperty, _screenProperty: _upgradeButton } } ]",
        "points at its target with no arrow"
    )]
    [InlineData(
        "_makeSnapshot: true\n_elements: [ { class: TutorialStepWaitTurnStartedDefinition, name: turn, _player: true }, "
            + "{ class: TutorialStepTipCardDefinition, name: tip, _mission: mission_intro, _type: SpecificCard, "
            + "_cards: [ { SpecialId: 3, CardDef: card_guard } ] } ]",
        "The _elements[0] leaves the screen free as the player's turn begins"
    )]
    public void A_stranding_stage_is_reported_once(string stage, string message)
    {
        // Single fails on no finding and on two, so a fault must neither be missed nor set off a
        // second message.
        var finding = Assert.Single(Check(stage));
        // The finding is placed on the stage's file and its first line, even when a step inside it
        // or a mission it names is at fault.
        Assert.StartsWith("configs/stage_intro.yaml:1: stage_intro: ", finding);
        Assert.Contains(message, finding);
    }
}
