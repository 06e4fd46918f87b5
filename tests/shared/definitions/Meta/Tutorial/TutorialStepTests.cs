/*
 * Checks how tutorial stages and their steps load from content and what the loaded steps report
 * about themselves. Stage() loads one stage from the fields given, and Step<T>() builds on it to
 * load a stage with a single step of class T. The tests then read derived properties such as
 * flags, names, card counts and needed assets, often leaving fields out to pin their defaults.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Tests.Meta.Conditions;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Tutorial;

public sealed class TutorialStepTests
{
    /// <summary>
    /// The fixture is disposed before the stage is used, so the tests rely on a loaded definition
    /// staying readable without its database.
    /// </summary>
    private static TutorialStageDefinition Stage(string fields)
    {
        using var fixture = new ContentBuilder().Item(nameof(TutorialStageDefinition), "stage", fields).Load();
        return fixture.Get<TutorialStageDefinition>("stage");
    }

    /// <summary>
    /// The class name written into the content comes from T, so the record loads as that type and
    /// the cast holds. Extra fields follow a comma: "_flags: 6" gives { class: ..., name: step,
    /// _flags: 6 }, while no fields leave the comma out, too.
    /// </summary>
    private static T Step<T>(string fields = "")
        where T : TutorialStepBaseDefinition =>
        (T)
            Stage(
                $"_elements: [ {{ class: {typeof(T).Name}, name: step{(fields.Length > 0 ? ", " + fields : "")} }} ]"
            ).Steps[0];

    [Fact]
    public void Every_step_class_loads_as_itself_and_only_the_seven_server_steps_run_on_the_server()
    {
        // The classes are gathered by type rather than listed by hand, so a new step class is
        // covered as soon as it exists.
        var classes = RecordClasses.Of<TutorialStepBaseDefinition>();
        var elements = string.Join(", ", classes.Select((type, i) => $"{{ class: {type.Name}, name: s{i} }}"));

        var steps = Stage($"_elements: [ {elements} ]").Steps;

        // Compares types in order, so a class that loaded as another type, or a step that was
        // dropped or moved, fails here.
        Assert.Equal(classes, steps.Select(step => step.GetType()));
        // Names are compared as text in ordinal order. Making a step run on the server, or
        // renaming one of these classes, means changing this list and keeping it sorted.
        Assert.Equal(
            [
                "TutorialStepAddResourceDefinition",
                "TutorialStepFillAfkRewardsDefintion",
                "TutorialStepSetCurrentHeroTeamDefinition",
                "TutorialStepSetGachaBannerCountDefinition",
                "TutorialStepSetResourceDefinition",
                "TutorialStepStageCompleteDefinition",
                "TutorialStepSummonHeroDefinition",
            ],
            steps.Where(step => step.IsServerStep).Select(step => step.GetType().Name).Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void A_stage_keeps_its_authored_fields_and_reads_the_former_snapshot_name()
    {
        // The content spells the field _makeSnapShot while the property is MakeSnapshot; existing
        // content depends on that spelling being read. The trigger list is combined into one flags
        // value.
        var stage = Stage("_makeSnapShot: true\n_trigger: [EnterMeta, OpenGacha]\n_priority: 3");

        Assert.True(stage.MakeSnapshot);
        Assert.Equal(GameEventTrigger.EnterMeta | GameEventTrigger.OpenGacha, stage.Trigger);
        Assert.Equal(3, stage.Priority);
        // From here on the values are defaults, since the content sets none of them. The condition
        // is an empty object, not null.
        Assert.True(stage.HardTutorial);
        Assert.True(stage.HideLoadingScreenOnEnter);
        Assert.True(stage.ActivateCondition.IsEmpty);
    }

    /// <summary>
    /// Bit 2 gives the target and bit 4 the arrow, so 6 has both. Going from 6 to 15 adds bits 1
    /// and 8 and turns the focus on; bit 1 alone gives none of the three.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(4, false, false, false)] // the arrow bit alone is no arrow: it needs the target too
    [InlineData(6, true, true, false)]
    [InlineData(15, true, true, true)]
    public void Simple_action_flags_give_a_target_an_arrow_and_a_focus(int flags, bool target, bool arrow, bool focus)
    {
        var step = Step<TutorialStepSimpleActionDefinition>($"_flags: {flags}");

        Assert.Equal(target, step.WithTarget);
        Assert.Equal(arrow, step.WithArrow);
        Assert.Equal(focus, step.WithFocus);
    }

    /// <summary>
    /// A step needs some way to end. Flags 6 bring a target with an arrow, which is enough without
    /// a tap setting.
    /// </summary>
    [Theory]
    [InlineData("_flags: Text", true)] // no arrow and no tap: the player could never finish it
    [InlineData("_flags: Text, _focusFlag: FinishByAnyTap", false)]
    [InlineData("_flags: 6", false)]
    public void A_simple_action_the_player_cannot_finish_is_invalid(string fields, bool invalid) =>
        Assert.Equal(invalid, Step<TutorialStepSimpleActionDefinition>(fields).IsInvalidSettings);

    /// <summary>
    /// The name field from the content (a, b) is not what StepName shows: it takes _customName when
    /// set, else step_ and the file id. ToStepName is built from the class name instead, cut down
    /// to Delay.
    /// </summary>
    [Fact]
    public void A_step_is_named_by_its_designer_or_by_its_file_id()
    {
        var stage = Stage(
            "_elements: [ { class: TutorialStepDelayDefinition, name: a, fileId: 12 }, { class: TutorialStepDelayDefinition, name: b, _customName: greet } ]"
        );

        Assert.Equal("step_12", stage.Steps[0].StepName);
        Assert.Equal("greet", stage.Steps[1].StepName);
        Assert.Equal("Delay", stage.Steps[0].ToStepName());
    }

    [Fact]
    public void A_message_button_leads_to_the_screen_it_names_and_to_the_lobby_by_default()
    {
        // The first action leaves _enabled out and the second leaves _navigation out, so each
        // shows one default: enabled, and the lobby.
        var message = Step<TutorialStepShowMessageDefinition>(
            "_action1: { _navigation: Shop, _buttonText: { key: tutorial.stage.1.action_1, text: Buy } }, _action2: { _enabled: false }"
        );

        Assert.Equal(NavigationScreen.Shop, message.Action1!.Navigation);
        Assert.True(message.Action1.Enabled);
        Assert.Equal(NavigationScreen.Lobby, message.Action2!.Navigation);
        Assert.False(message.Action2.Enabled);
    }

    /// <summary>
    /// With SpecificCard the listed cards decide, so three cards win over a count of 7. The merge
    /// step keeps its authored 7 although it lists one card.
    /// </summary>
    [Fact]
    public void A_tip_naming_its_cards_counts_them_whatever_its_count_says()
    {
        var named = Step<TutorialStepTipCardDefinition>(
            "_type: SpecificCard, _cardsCount: 7, _cards: [ { SpecialId: 1 }, { SpecialId: 2 }, { SpecialId: 3 } ]"
        );
        var counted = Step<TutorialStepMergeCardDefinition>("_cardsCount: 7, _cards: [ { SpecialId: 1 } ]");

        Assert.Equal(3, named.CardsCount);
        Assert.Equal(7, counted.CardsCount);
        // The card id is made from its SpecialId with a # in front.
        Assert.Equal("#2", named.Cards[1].Id);
    }

    [Fact]
    public void Steps_declare_the_assets_they_need()
    {
        // Callers must handle both null and an empty list: this step gives null when it needs no
        // asset, while the pin step without a target gives an empty list.
        Assert.Null(Step<TutorialStepAddResourceDefinition>().GetBundleAssetsData());
        Assert.Equal(
            "GetRewardsScreen",
            Assert
                .Single(Step<TutorialStepAddResourceDefinition>("_withAwardScreen: true").GetBundleAssetsData()!)
                .Asset
        );
        Assert.Empty(Step<TutorialStepPinElementDefinition>().GetBundleAssetsData()!);
        Assert.Equal(
            [BundleAssetsType.AssetName, BundleAssetsType.AssetName],
            Step<TutorialStepShowLabyrinthFloorInfo>().GetBundleAssetsData()!.Select(asset => asset.Type)
        );
        // The screen of the target must be loaded before the step can point at it, and it comes
        // first in the list.
        Assert.Equal(
            "TeamScreen",
            Step<TutorialStepSimpleActionDefinition>("_flags: Target, _target: { _screen: TeamScreen }")
                .GetBundleAssetsData()![0]
                .Asset
        );
    }
}
