/*
 * Checks how a passive skill written as content text loads into typed condition and action
 * records, and what the loaded SkillPassiveDefinition derives from them: tag entries, triggers,
 * cooldown, card power, rarity art and asset references. Each test builds its own content, loads
 * it into a FixtureDatabase that is disposed when the test ends, and reads the passive back by the
 * name it was added under. The tests share no mutable state, but the first three read the same
 * nested passive text, so an edit to it can move the expectations of all three.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Skills;

public sealed class PassiveTests
{
    /// <summary>
    /// Two blocks: the first holds a condition tree and three actions, the second one action and no
    /// condition. The tag and target names must match the items that Load registers. tag_hit is
    /// used twice, and only the first use has _turn: 2, which lets a test tell the two entries
    /// apart.
    /// </summary>
    private const string NestedPassive = """
        class: SkillPassiveDefinition
        _turnCooldown: 3
        _blocks:
          - _triggerEvents: [BeforeTurn, AfterTurn]
            _condition:
              _conditions:
                - class: AndBattleConditionData
                  _all:
                    - class: IfCharacterIsElementBattleConditionData
                      _element: Fire
                      _who: Allies
                      _check: TwoOrMore
                    - class: OrBattleConditionData
                      _any:
                        - { class: IfTeamCpHigherConditionData, _checkRecommended: true }
                        - { class: IfStatRatioIsConditionData, _stat: Health, _higher: false, _value: 0.5 }
                - class: AlwaysBattleConditionData
            _actions:
              _actions:
                - class: ApplyOneTagBattleActionData
                  _target: Owner
                  _tags: [{ _tag: tag_heal, _power: 0.5 }]
                - class: NothingBattleActionData
                - class: ApplyTagsBattleActionData
                  _groups:
                    - { _target: target_all, _tags: [{ _tag: tag_summon }, { _tag: tag_hit, _turn: 2 }] }
          - _triggerEvents: DamageTaken
            _actions: { _actions: [{ class: ApplyOneTagBattleActionData, _tags: [{ _tag: tag_hit }] }] }
        """;

    /// <summary>
    /// Registers the tags and the target that NestedPassive refers to, even for callers whose
    /// passive uses none of them. Only tag_heal and tag_hit get a graph, so tag_summon shows how an
    /// entry without one behaves. The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static FixtureDatabase Load(string passive) =>
        new ContentBuilder()
            .Item(nameof(HealTagDefinition), "tag_heal", "_graph: graph-heal")
            .Item(nameof(AttackPowerStrike), "tag_hit", "_graph: graph-hit")
            .Item(nameof(SummonTagDefinition), "tag_summon")
            .Item(nameof(TargetStrategyAllDefinition), "target_all")
            .Add("passive", passive)
            .Load();

    [Fact]
    public void Nested_conditions_and_mixed_actions_load_as_their_own_records()
    {
        using var fixture = Load(NestedPassive);
        var passive = fixture.Get<SkillPassiveDefinition>("passive");

        // Blocks and conditions are read by position, so this also fixes that loading keeps the
        // order of the text.
        var block = passive.Blocks[0];
        var conditions = block.Condition.Conditions.ToArray();
        var and = Assert.IsType<AndBattleConditionData>(conditions[0]);
        Assert.IsType<AlwaysBattleConditionData>(conditions[1]);
        var element = Assert.IsType<IfCharacterIsElementBattleConditionData>(and.All.First());
        Assert.Equal((ElementType.Fire, WhoCharacterList.Allies), (element.Element, element.Who));
        // The content sets _check: TwoOrMore, and 2 is the smallest count that meets it.
        Assert.True(element.CheckCount(2, 4));
        var or = Assert.IsType<OrBattleConditionData>(and.All.Last());
        Assert.True(Assert.IsType<IfTeamCpHigherConditionData>(or.Any.First()).CheckRecommended);
        var ratio = Assert.IsType<IfStatRatioIsConditionData>(or.Any.Last());
        // 0.5 has an exact binary form, so the float can be compared without a tolerance.
        Assert.Equal((0.5f, false), (ratio.Value, ratio.Higher));
        // The sequence comparison covers order and length, so an action that was dropped or loaded
        // as a shared base type would fail here.
        Assert.Equal(
            [typeof(ApplyOneTagBattleActionData), typeof(NothingBattleActionData), typeof(ApplyTagsBattleActionData)],
            block.Actions.Actions.Select(a => a.GetType())
        );
    }

    [Fact]
    public void The_tag_entries_run_block_by_block_and_action_by_action()
    {
        using var fixture = Load(NestedPassive);
        var passive = fixture.Get<SkillPassiveDefinition>("passive");

        // Block 0 gives one entry from its first action, none from NothingBattleActionData and two
        // from the group; block 1 gives one more: 1 + 0 + 2 + 1 = 4.
        Assert.Equal(4, passive.LocIndexCount);
        Assert.Equal(
            ["tag_heal", "tag_summon", "tag_hit", "tag_hit"],
            Enumerable.Range(0, 4).Select(i => ((SkillTagDefinition)passive.LocIndexGetter(i)!).Tag!.FileName)
        );
        // Index 2 is the tag_hit of the first block's group. Index 3 names the same tag without
        // _turn, so the turn shows which entry was returned.
        Assert.Equal(2, ((SkillTagDefinition)passive.LocIndexGetter(2)!).Turn);
        // The first index past the end, here 4, gives null and does not throw.
        Assert.Null(passive.LocIndexGetter(passive.LocIndexCount));
        // The summon tag sits in the last action of the first block, so finding it takes more than
        // a look at the first entry.
        Assert.True(passive.HasSummon);
        // References follow the order of the entries: tag_summon has no graph and leaves no gap,
        // and graph-hit comes twice because repeats are kept.
        Assert.Equal(
            ["graph-heal", "graph-hit", "graph-hit"],
            passive.GetAssetRefs(AssetTypeFilter.All).Select(r => r.RuntimeKey)
        );
    }

    [Fact]
    public void A_passive_counts_cooldown_in_turn_ids_and_listens_to_any_overlap()
    {
        using var fixture = Load(NestedPassive);
        var passive = fixture.Get<SkillPassiveDefinition>("passive");

        // The content says _turnCooldown: 3 and the property gives 6, so one turn of cooldown
        // counts as two turn ids. Compare the property with turn ids, not with the number in the
        // content.
        Assert.Equal(6, passive.TurnCooldown);
        Assert.True(passive.HasTrigger(TriggerEvents.AfterTurn));
        // One shared bit is enough: the second block listens to DamageTaken, and the extra
        // CharacterDeath does no harm. AfterTurn above comes from the first block, so the triggers
        // of both blocks count. BleedTagDefinition.IsEvent is stricter and wants all bits of the
        // event.
        Assert.True(passive.HasTrigger(TriggerEvents.DamageTaken | TriggerEvents.CharacterDeath));
        Assert.False(passive.HasTrigger(TriggerEvents.CharacterDeath));
        Assert.False(passive.HasTrigger(TriggerEvents.Internal));
    }

    [Fact]
    public void A_fresh_passive_exists_everywhere_without_a_limit_and_resists_dispelling()
    {
        // Only the class is given, so each value below is a default that content relies on when it
        // leaves the field out.
        using var fixture = Load("class: SkillPassiveDefinition");
        var passive = fixture.Get<SkillPassiveDefinition>("passive");

        Assert.Equal(RegimeFlagsType.Any, passive.Regimes);
        Assert.True(passive.IsUndispellable);
        // Zero stands for no limit here, not for a passive that may never fire.
        Assert.Equal(0, passive.BattleLimit);
        Assert.Equal(0, passive.TurnCooldown);
        Assert.True(passive.IsPassive);
        Assert.False(passive.IsUlt);
        Assert.Equal(0, passive.LocIndexCount);
        Assert.False(passive.HasSummon);
    }

    /// <summary>
    /// The content names Fire in all four rows. Without the limit that element is ignored and Water
    /// still gets 12; with the limit Fire keeps 12 and Water drops to 0.
    /// </summary>
    [Theory]
    [InlineData(false, ElementType.Water, 12f)]
    [InlineData(false, ElementType.Earth, 12f)]
    [InlineData(true, ElementType.Fire, 12f)]
    [InlineData(true, ElementType.Water, 0f)]
    public void Card_power_may_be_limited_to_one_element(bool limited, ElementType element, float power)
    {
        // A C# bool is written into the text as True or False with a capital letter, so the loader
        // has to accept that spelling.
        using var fixture = Load(
            $"class: SkillPassiveDefinition\n_cardPower: 12\n_limitByElement: {limited}\n_elementType: Fire"
        );

        Assert.Equal(power, fixture.Get<SkillPassiveDefinition>("passive").GetCardPower(element));
    }

    /// <summary>
    /// The Common row covers a rarity missing from the globals' map: the icon is then null and
    /// HasRaritySprite is false, with no exception.
    /// </summary>
    [Theory]
    [InlineData("Rare", "passive-rare")]
    [InlineData("Common", null)] // the globals give this rarity no background
    public void A_passive_names_its_element_and_takes_its_rarity_background_from_the_globals(
        string rarity,
        string? background
    )
    {
        // Water is registered before Fire, so taking the first element instead of the one whose
        // _elementId matches would give Tide and fail.
        using var fixture = new ContentBuilder()
            .Item(
                nameof(ElementDefinition),
                "element_water",
                "_elementId: Water",
                "_name: { key: el.water, text: Tide }"
            )
            .Item(nameof(ElementDefinition), "element_fire", "_elementId: Fire", "_name: { key: el.fire, text: Blaze }")
            .Globals("_passiveRarityBackground: { Rare: passive-rare, UltraRare: passive-ultra }")
            .Add(
                "passive",
                $"class: SkillPassiveDefinition\n_limitByElement: true\n_elementType: Fire\n_rarity: {rarity}"
            )
            .Load();
        var passive = fixture.Get<SkillPassiveDefinition>("passive");

        // The placeholder is the text part of the element's _name, not its key.
        Assert.Equal("Blaze", passive.ElementLoc?.Source?.Placeholder);
        Assert.Equal(background, passive.RarityIcon?.Guid);
        Assert.Equal(background is not null, passive.HasRaritySprite);
    }

    /// <summary>
    /// Each row is both the class name in the content and the expected runtime type name. A
    /// condition class is covered here only once it has a row.
    /// </summary>
    [Theory]
    [InlineData("AlwaysBattleConditionData")]
    [InlineData("AndBattleConditionData")]
    [InlineData("OrBattleConditionData")]
    [InlineData("IfCharacterIsElementBattleConditionData")]
    [InlineData("IfCharacterIsFactionBattleConditionData")]
    [InlineData("IfCharacterHasStatusBattleConditionData")]
    [InlineData("IfCharacterIsRoleBattleConditionData")]
    [InlineData("IfCharacterCanHealBattleConditionData")]
    [InlineData("IfCharacterUsedSkillBattleConditionData")]
    [InlineData("IfCharacterAttackWithFlagBattleConditionData")]
    [InlineData("IfCharacterExistBattleConditionData")]
    [InlineData("IfCharacterUsedSkillWithLvlConditionData")]
    [InlineData("IfCharacterHasFullEnergyConditionData")]
    [InlineData("IfStatRatioIsConditionData")]
    [InlineData("IfTeamCpHigherConditionData")]
    [InlineData("IfTagHasLabelConditionData")]
    public void Each_condition_class_loads_as_itself(string className)
    {
        // The doubled braces are escapes in the interpolated string and reach the loader as single
        // ones. The condition is given no fields, so it must load from its class name alone.
        using var fixture = Load(
            $"class: SkillPassiveDefinition\n_blocks: [{{ _condition: {{ _conditions: [{{ class: {className} }}] }} }}]"
        );

        var condition = fixture.Get<SkillPassiveDefinition>("passive").Blocks[0].Condition.Conditions.Single();
        Assert.Equal(className, condition.GetType().Name);
    }

    /// <summary>
    /// The passive summons ember, and ember owns the same passive, so following references blindly
    /// would never end. In the expected list the second graph-call and the first graph-heal come
    /// from the inner visit through the hero; the last graph-heal comes from the outer passive's
    /// own block.
    /// </summary>
    [Fact]
    public void Asset_collection_ends_when_a_passive_summons_its_own_hero()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(HealTagDefinition), "tag_heal", "_graph: graph-heal")
            .Item(nameof(CharacterDefinition), "ember", "_passives: [passive_call]")
            .Add(
                "passive_call",
                """
                class: SkillPassiveDefinition
                _graph: graph-call
                _characters: [{ _characterDefinition: ember }]
                _blocks: [{ _actions: { _actions: [{ class: ApplyOneTagBattleActionData, _tags: [{ _tag: tag_heal }] }] } }]
                """
            )
            .Load();
        var passive = fixture.Get<SkillPassiveDefinition>("passive_call");

        // Its own graph, then the summoned hero's assets (the passive again, without a second visit of the hero),
        // then its blocks.
        Assert.Equal(
            ["graph-call", "graph-call", "graph-heal", "graph-heal"],
            passive.GetAssetRefs(AssetTypeFilter.AnimationGraph).Select(r => r.RuntimeKey)
        );
    }
}
