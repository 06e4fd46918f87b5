/*
 * Tests how per-instance overrides reshape a passive without touching its shared definition. Tag
 * overrides form one flat list per block, and each action takes its part of that list after the
 * tags of the actions before it. Card power has a separate override tied to the passive's element,
 * checked after a round trip through the serializer. Description parameters draw on the same tag
 * overrides, so those tests also fix how indexes run across blocks.
 */
namespace Shared.Logic.Battle.Tests.State;

public sealed class PassiveOverrideTests : IDisposable
{
    /// <summary>
    /// The first action has one tag and the second has three, so the second action's overrides
    /// start at index 1. Only the first of those three sets a split, which makes it visible that
    /// splits come from the definition.
    /// </summary>
    private const string Passive = """
        class: SkillPassiveDefinition
        _blocks:
          - _triggerEvents: BeforeTurn
            _actions:
              _actions:
                - class: ApplyOneTagBattleActionData
                  _tags: [{ _tag: tag_hit, _power: 0.5 }]
                - class: ApplyTagsBattleActionData
                  _groups:
                    - { _target: target_all, _tags: [{ _tag: tag_hit, _split: 3 }, { _tag: tag_heal }, { _tag: tag_hit }] }
        """;

    private readonly FixtureDatabase _fixture = new ContentBuilder()
        .Item(nameof(HealTagDefinition), "tag_heal", "_graph: graph-heal")
        .Item(nameof(AttackPowerStrike), "tag_hit", "_graph: graph-hit")
        .Item(nameof(TargetStrategyAllDefinition), "target_all")
        .Add("passive", Passive)
        .Add("passive_fire", "class: SkillPassiveDefinition\n_cardPower: 12\n_elementType: Fire")
        .Load();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Overrides_replace_duration_and_power_past_the_earlier_actions_tags_and_cut_the_list_short()
    {
        var definition = _fixture.Get<SkillPassiveDefinition>("passive");
        // The first entry belongs to the first action. Its 9s are there to stand out if the offset
        // were wrong, since they must not show up in the second action's tags.
        var overrides = new PassiveBlockOverrideData
        {
            Tags =
            [
                new TagOverrideData { Turn = 9, Power = 9f },
                new TagOverrideData { Turn = 2, Power = 1.5f },
                new TagOverrideData { Turn = 4, Power = 3f },
            ],
        };
        var passive = PassiveData.CreateFromDefinition(
            new SkillPassiveMetaData(definition, [overrides], RarityType.Rare),
            (InstanceId)1,
            FractionId.Player1
        );
        var block = definition.Blocks[0];

        // The second argument is the action's index in the block, so 1 asks for the action with
        // three tags.
        var tags = passive.GetTags(block, 1);

        // Turn and power come from overrides 1 and 2, while the splits 3 and 0 stay as defined.
        // The third tag has no override left and is dropped instead of keeping its own values.
        Assert.Equal([(2, 1.5f, 3u), (4, 3f, 0u)], tags.Select(tag => (tag.Turn, tag.Power, tag.Split)));
        Assert.Equal(block.Actions.Actions[1].GetAllTags().Take(2).Select(tag => tag.Tag), tags.Select(tag => tag.Tag));
        Assert.Equal(RarityType.Rare, passive.OverrideRarity);
    }

    [Fact]
    public void Without_overrides_an_action_applies_its_own_tags()
    {
        var definition = _fixture.Get<SkillPassiveDefinition>("passive");
        var passive = PassiveData.CreateFromDefinition(definition, (InstanceId)1, FractionId.Player1);

        // With no overrides there is nothing to cut the list short, so the three defined tags come
        // back.
        Assert.Equal(3, passive.GetTags(definition.Blocks[0], 1).Count);
    }

    // A labyrinth modifier's card power counts for the passive's own element only and travels with the record; a
    // passive without one writes no such field and keeps its own power for every element.
    [Fact]
    public void A_card_power_override_counts_for_the_passive_s_element_only_and_is_written_only_when_set()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
        var definition = _fixture.Get<SkillPassiveDefinition>("passive_fire");
        // Both records are read back from storage before they are checked, so the assertions cover
        // the stored form and not just the object in memory.
        var plain = serializer.RoundTrip(SkillPassiveMetaData.CreateFromDefinition(definition));
        var reshaped = serializer.RoundTrip(
            new SkillPassiveMetaData(definition, null, RarityType.Rare) { CardPowerOverride = 5f }
        );

        Assert.DoesNotContain(
            nameof(SkillPassiveMetaData.CardPowerOverride),
            FixtureSerializer.ElementNames(serializer.Write(plain))
        );
        Assert.Null(plain.CardPowerOverride);
        // Without an override the element asked for makes no difference: 12 is returned for Water
        // although the passive is Fire.
        Assert.Equal(
            (12f, 12f, 12f),
            (plain.CardPower, plain.GetCardPower(ElementType.Fire), plain.GetCardPower(ElementType.Water))
        );
        // With the override set, Fire gets 5 and Water gets 0, not the definition's 12.
        Assert.Equal(
            (5f, 5f, 0f),
            (reshaped.CardPower, reshaped.GetCardPower(ElementType.Fire), reshaped.GetCardPower(ElementType.Water))
        );
        Assert.Same(definition, reshaped.PassiveDefinition);
    }

    // A description's parameters are the overridden tags counted across the blocks in order, so the text shows the
    // values the battle uses; past the last one there is none.
    [Fact]
    public void With_override_blocks_the_text_parameters_are_the_overridden_tags_across_the_blocks()
    {
        var definition = _fixture.Get<SkillPassiveDefinition>("passive");
        TagOverrideData[] tags = [new() { Turn = 1 }, new() { Turn = 2 }, new() { Turn = 3 }];
        // The overrides span two blocks although the definition has one, so the count follows the
        // override blocks. Index 2 passes the two tags of the first block and lands on the first
        // tag of the second.
        var passive = new SkillPassiveMetaData(
            definition,
            [new PassiveBlockOverrideData { Tags = tags[..2] }, new PassiveBlockOverrideData { Tags = tags[2..] }],
            RarityType.Common
        );
        // An empty override list counts as no overrides, so the parameters fall back to the
        // definition's own.
        var own = new SkillPassiveMetaData(definition, [], RarityType.Common);

        Assert.Equal(tags, Enumerable.Range(0, 3).Select(passive.LocIndexGetter));
        Assert.Null(passive.LocIndexGetter(3));
        Assert.Equal(
            Enumerable.Range(0, 3).Select(definition.LocIndexGetter),
            Enumerable.Range(0, 3).Select(own.LocIndexGetter)
        );
    }
}
