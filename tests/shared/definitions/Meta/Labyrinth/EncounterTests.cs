/*
 * Checks the hexes of a labyrinth floor: how encounter classes load, what makes them valid, which
 * boss the floor reports, and how a passive offer overrides the numbers of its skill. Floor builds
 * a fresh database around a hex list written as text, and Hex picks one hex out of it. The
 * missions and the passive in that database are fixed, so the hex text is what varies between
 * cases. Offers start from the tags of their passive and are changed by Override and Reset.
 */
using Orlune.Localization.Public;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Labyrinth;

public sealed class EncounterTests
{
    /// <summary>
    /// The wave holds two enemies, so _bossIdx 1 points at the second while 5 points past the end
    /// and means that the mission has no boss.
    /// </summary>
    private const string Wave =
        "_elements: [ { class: StepWaveDefinition, name: w, _enemies: [ { _characterDefinition: brute }, { _characterDefinition: brute } ] } ]";

    /// <summary>
    /// Provides missions for the separate cases: fight has enemies but no boss, boss_fight has
    /// both, quiet has no wave, and plain is not a labyrinth mission. The thorns passive applies
    /// the spike tag twice, with turn 2 and power 0.5, then turn 3 and power 0.7; the override
    /// tests depend on these numbers.
    /// </summary>
    private static FixtureDatabase Floor(string hexes) =>
        new ContentBuilder()
            .Item(nameof(CharacterDefinition), "brute")
            .Item(nameof(LabyrinthMissionDefinition), "fight", Wave, "_bossIdx: 5")
            .Item(nameof(LabyrinthMissionDefinition), "boss_fight", Wave, "_bossIdx: 1")
            .Item(nameof(LabyrinthMissionDefinition), "quiet")
            .Item(nameof(MissionDefinition), "plain", Wave, "_bossIdx: 1")
            .Item(nameof(AttackSpikeTagDefinition), "spike")
            .Item(
                nameof(SkillPassiveDefinition),
                "thorns",
                "_blocks: [ { _actions: { _actions: [ { class: ApplyOneTagBattleActionData, _tags: [ { _tag: spike, _turn: 2, _power: 0.5 }, { _tag: spike, _turn: 3, _power: 0.7 } ] } ] } } ]"
            )
            .Item(nameof(LabyrinthFloorDefinition), "floor", "_size: 2", $"_hexes: {hexes}")
            .Load();

    /// <summary>
    /// The cast throws if the hex at that index loaded as another class, so asking for the type is
    /// also a check.
    /// </summary>
    private static T Hex<T>(FixtureDatabase fixture, int index = 0)
        where T : LabyrinthFloorHexDefinition => (T)fixture.Get<LabyrinthFloorDefinition>("floor").Hexes[index];

    [Fact]
    public void Every_encounter_class_loads_as_itself()
    {
        // The class list comes from RecordClasses, so the hex text and the expected types share
        // one source and must agree in order.
        var classes = Conditions.RecordClasses.Of<LabyrinthFloorHexDefinition>();

        using var fixture = Floor(Conditions.RecordClasses.List(classes));

        Assert.Equal(classes, fixture.Get<LabyrinthFloorDefinition>("floor").Hexes.Select(hex => hex.GetType()));
        // Guards against an empty or shortened class list, with which the comparison above would
        // pass without testing much.
        Assert.True(classes.Length >= 8, $"only {classes.Length} encounter classes");
    }

    /// <summary>
    /// Battle and boss hexes apply opposite boss rules to the same missions: fight suits only the
    /// battle hex and boss_fight only the boss hex. A passive hex needs more than a non-empty list,
    /// as an entry without a passive makes it invalid.
    /// </summary>
    [Theory]
    [InlineData("{ class: BattleEncounter, _mission: fight }", true)]
    [InlineData("{ class: BattleEncounter, _mission: boss_fight }", false)] // a battle hex has no boss
    [InlineData("{ class: BattleEncounter, _mission: quiet }", false)] // nobody to fight
    [InlineData("{ class: BattleEncounter }", false)]
    [InlineData("{ class: BossEncounter, _mission: boss_fight }", true)]
    [InlineData("{ class: BossEncounter, _mission: fight }", false)] // a boss hex needs its boss
    [InlineData("{ class: HealingEncounter, _charactersCount: 0 }", false)]
    [InlineData("{ class: RewardsEncounter }", false)]
    [InlineData("{ class: CharacterEncounter, _character: { _characterDefinition: brute } }", true)]
    [InlineData("{ class: PassiveEncounter, _skillsList: [ { _passive: thorns } ] }", true)]
    [InlineData("{ class: PassiveEncounter, _skillsList: [ {} ] }", false)]
    public void An_encounter_is_valid_only_with_what_it_needs(string hex, bool valid)
    {
        using var fixture = Floor($"[ {hex} ]");

        Assert.Equal(valid, fixture.Get<LabyrinthFloorDefinition>("floor").Hexes[0].IsValid);
    }

    [Fact]
    public void The_boss_of_a_floor_is_its_last_boss_hex_and_only_labyrinth_missions_count()
    {
        using var fixture = Floor(
            "[ { class: BossEncounter, _mission: fight }, { class: BossEncounter, _mission: boss_fight }, { class: BattleEncounter, _mission: plain } ]"
        );
        var floor = fixture.Get<LabyrinthFloorDefinition>("floor");

        Assert.Same(fixture.Get<LabyrinthMissionDefinition>("boss_fight"), floor.BossMission);
        // The plain mission has a wave and a boss but is an ordinary MissionDefinition, so the
        // labyrinth hex resolves it to null.
        Assert.Null(Hex<BattleEncounter>(fixture, 2).Mission);
        Assert.True(Hex<RewardsEncounter>(Floor("[ { class: RewardsEncounter } ]")).IsStored);
    }

    [Fact]
    public void A_labyrinth_mission_is_titled_as_a_battle_or_a_boss()
    {
        // The titles are read from LabyrinthEncounterKeys, so these static keys are localized
        // before a title is requested.
        StaticLocalization.LocalizeStaticKeys(typeof(LabyrinthEncounterKeys));
        using var fixture = Floor("[]");

        // The title depends on whether the mission's boss index hits an enemy: boss_fight does and
        // fight does not. The two out values are 0 for the boss mission.
        var boss = fixture
            .Get<LabyrinthMissionDefinition>("boss_fight")
            .GetMissionLocTitle(out var index, out var container);
        var battle = fixture.Get<LabyrinthMissionDefinition>("fight").GetMissionLocTitle(out _, out _);

        Assert.Equal("ui.labyrinth.encounter.name.boss", boss.Source!.Key);
        Assert.Equal("ui.labyrinth.encounter.name.battle", battle.Source!.Key);
        Assert.Equal((0, 0), (index, container));
    }

    [Fact]
    public void An_offer_without_overrides_keeps_none_after_load()
    {
        using var fixture = Floor("[ { class: PassiveEncounter, _skillsList: [ { _passive: thorns } ] } ]");

        // Loading must not fill in blocks by itself, or an offer that nobody changed would look
        // overridden.
        Assert.Empty(Hex<PassiveEncounter>(fixture).Skills[0].Blocks);
    }

    [Fact]
    public void Authored_overrides_keep_their_numbers_and_are_linked_to_the_passives_tags()
    {
        // The authored block has one tag entry, with numbers but no tag reference, while thorns
        // has two tags.
        using var fixture = Floor(
            "[ { class: PassiveEncounter, _skillsList: [ { _passive: thorns, _blocks: [ { _tags: [ { _turn: 9, _power: 4 } ] } ] } ] } ]"
        );
        var tags = Hex<PassiveEncounter>(fixture).Skills[0].Blocks[0].Tags;

        Assert.Equal(2, tags.Count); // rebuilt to the passive's two tags
        // The authored 9 and 4 stay at their index, and the added second entry gets turn 0 and
        // power 1, not the passive's own 3 and 0.7. Both entries then point at the passive's spike
        // tag.
        Assert.Equal((9, 4f), (tags[0].Turn, tags[0].Power));
        Assert.Equal((0, 1f), (tags[1].Turn, tags[1].Power));
        Assert.All(tags, tag => Assert.Same(fixture.Get<AttackSpikeTagDefinition>("spike"), tag.Tag));
    }

    [Fact]
    public void Overriding_rebuilds_every_block_from_the_tags_own_numbers()
    {
        using var fixture = Floor("[ { class: PassiveEncounter, _skillsList: [ { _passive: thorns } ] } ]");
        var offer = Hex<PassiveEncounter>(fixture).Skills[0];

        Assert.True(offer.CanOverride);
        // Override copies the numbers of the passive, unlike loading, which pads missing entries
        // with 0 and 1. Once the blocks exist, CanOverride turns false, so a second override is
        // not offered.
        offer.Override();

        Assert.False(offer.CanOverride);
        Assert.Equal([(2, 0.5f), (3, 0.7f)], offer.Blocks[0].Tags.Select(tag => (tag.Turn, tag.Power)));
        // After Reset there is nothing left to reset, which CanReset reports.
        offer.Reset();
        Assert.False(offer.CanReset);
    }
}
