namespace Shared.Logic.Battle.Tests.State;

public sealed class PassiveOverrideTests : IDisposable
{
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
        .Load();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Overrides_replace_duration_and_power_past_the_earlier_actions_tags_and_cut_the_list_short()
    {
        var definition = _fixture.Get<SkillPassiveDefinition>("passive");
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

        var tags = passive.GetTags(block, 1);

        Assert.Equal([(2, 1.5f, 3u), (4, 3f, 0u)], tags.Select(tag => (tag.Turn, tag.Power, tag.Split)));
        Assert.Equal(block.Actions.Actions[1].GetAllTags().Take(2).Select(tag => tag.Tag), tags.Select(tag => tag.Tag));
        Assert.Equal(RarityType.Rare, passive.OverrideRarity);
    }

    [Fact]
    public void Without_overrides_an_action_applies_its_own_tags()
    {
        var definition = _fixture.Get<SkillPassiveDefinition>("passive");
        var passive = PassiveData.CreateFromDefinition(definition, (InstanceId)1, FractionId.Player1);

        Assert.Equal(3, passive.GetTags(definition.Blocks[0], 1).Count);
    }
}
