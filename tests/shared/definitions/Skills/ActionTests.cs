/*
 * Checks how battle actions hand out their tag entries by group number and in full, and which
 * assets and texts they give. Load() places the action records inside a holder item next to the
 * tags and target strategy they refer to, and each test reads its single action back from the
 * holder. The last test uses actions built directly, to pin how they behave with no content.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Skills;

public sealed class ActionTests
{
    /// <summary>
    /// The actions text is the inside of a list, so callers pass whole records in braces. Of the
    /// two tags, tag_heal alone names a graph, which lets a test tell whose assets are reported.
    /// </summary>
    private static FixtureDatabase Load(string actions) =>
        new ContentBuilder()
            .Item(nameof(HealTagDefinition), "tag_heal", "_graph: graph-heal")
            .Item(nameof(AttackPowerStrike), "tag_hit")
            .Item(nameof(TargetStrategyAllDefinition), "target_all")
            .Item(nameof(BlockHolder), "holder", $"_actions: {{ _actions: [{actions}] }}")
            .LoadWithHolders();

    [Fact]
    public void A_simple_action_hands_out_all_its_entries_for_any_group()
    {
        using var fixture = Load(
            "{ class: ApplyOneTagBattleActionData, _target: Allies, _tags: [{ _tag: tag_heal }, { _tag: tag_hit, _power: 2 }] }"
        );
        var action = (ApplyOneTagBattleActionData)fixture.Get<BlockHolder>("holder").Actions.Actions.Single();

        Assert.Equal(WhoCharacterList.Allies, action.Target);
        Assert.Equal(2, action.GetAllTags().Count());
        // This action has one undivided list, so the group number is ignored: group 7 gives the
        // same two entries as group 0.
        Assert.Equal(action.GetAllTags(), action.GetTags(0));
        Assert.Equal(action.GetAllTags(), action.GetTags(7));
        Assert.Equal(["graph-heal"], action.GetAssetRefs(AssetTypeFilter.All).Select(r => r.RuntimeKey));
        Assert.StartsWith("apply tag tag_heal#", action.ToString());
    }

    /// <summary>
    /// The groups hold one and two entries, so all of them make 3 and group 1 gives 2. Numbers
    /// outside the list, 5 or -1, give an empty result and do not throw.
    /// </summary>
    [Fact]
    public void Groups_hand_out_their_own_entries_and_nothing_past_the_last()
    {
        using var fixture = Load(
            """
            { class: ApplyTagsBattleActionData, _groups: [
                { _target: target_all, _tags: [{ _tag: tag_heal }] },
                { _target: target_all, _tags: [{ _tag: tag_hit }, { _tag: tag_heal }] } ] }
            """
        );
        var action = (ApplyTagsBattleActionData)fixture.Get<BlockHolder>("holder").Actions.Actions.Single();

        Assert.Equal(3, action.GetAllTags().Count());
        Assert.Equal(2, action.GetTags(1).Count());
        Assert.Empty(action.GetTags(5));
        Assert.Empty(action.GetTags(-1));
        Assert.False(action.IsInvalidCondition);
    }

    [Fact]
    public void Empty_actions_give_no_entries_and_plain_texts()
    {
        var nothing = new NothingBattleActionData();

        Assert.Empty(nothing.GetAllTags());
        Assert.Empty(nothing.GetAssetRefs(AssetTypeFilter.All));
        Assert.Empty(new BattleActionContainer().Actions);
        Assert.Equal("apply groups ", new ApplyTagsBattleActionData().ToString());
        // An action with no groups can do nothing and reports itself invalid, though its entries
        // and text can still be read.
        Assert.True(new ApplyTagsBattleActionData().IsInvalidCondition);
    }
}
