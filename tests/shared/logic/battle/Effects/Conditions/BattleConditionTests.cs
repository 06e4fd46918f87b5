/*
 * Checks what the condition controller answers for conditions written as content. The constructor
 * turns each row of Conditions into a passive with one block, Block fetches that block's condition
 * by the row's name, and Battle lays out the scene it is judged against. The expected answers
 * depend on the rows and the scene together, so a change to a hero's health, points, element or
 * life can alter several of them. Tag conditions have their own test because they need an event
 * that carries a tag.
 */
using Shared.Logic.Battle.Effects.Conditions;
using Shared.Logic.Battle.Effects.Damage;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Tests.Effects.Fixtures;

namespace Shared.Logic.Battle.Tests.Effects.Conditions;

/// <summary>
/// Conditions of passive blocks checked by the controller with every registered checker, for the passive of the
/// first side's first hero and an event cast by the second side's first hero on the second side's second hero.
/// </summary>
public sealed class BattleConditionTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each data row loads its own database and
    /// disposes of it afterwards.
    /// </summary>
    private readonly FixtureDatabase _database;
    private readonly BattleConditionController _controller = new(SharedBattleConditionInstaller.CreateCheckers());

    public BattleConditionTests()
    {
        // The mage is Fire and the squire Water, which is what the element conditions tell apart.
        // The fire label is declared because both tag_burn and the tag_fire condition refer to it.
        var builder = new ContentBuilder()
            .Globals()
            .Item(nameof(BattleGlobalsDefinition), "battle_globals")
            .AwakeningConfig(0)
            .Add("labels", "class: LabelContainer\n_elements:\n  - { class: LabelItem, name: fire }")
            .Item(nameof(ElementDefinition), "element_water", "_elementId: Water", "_coeff: [1, 1, 1]")
            .Hero("mage", "_element: Fire", "_health: { _base: 100 }", "_ultPoints: 5")
            .Hero("squire", "_element: Water", "_health: { _base: 100 }", "_ultPoints: 5")
            .Item(nameof(SkillCardDefinition), "card_finale", "_level: Ult")
            .Item(nameof(AttackPowerStrike), "tag_burn", "_labels: [labels/fire]")
            .Item(nameof(AttackPowerStrike), "tag_cut");
        // Static fields are set before the constructor runs, so the table is ready here. The
        // trigger event has no part in the answers: the tests hand the controller only the block's
        // condition, together with an event of their own.
        foreach (var (name, condition) in Conditions)
            builder.Item(
                nameof(SkillPassiveDefinition),
                "passive_" + name,
                $"_blocks: [{{ _triggerEvents: [AfterTurn], _condition: {{ _conditions: [{condition}] }} }}]"
            );
        _database = builder.Load();
    }

    /// <summary>
    /// The name is the key by which the test data finds a row, so a new row is checked only once a
    /// data line names it. Rows that omit _who, _check or _operation rely on the defaults of the
    /// condition's class.
    /// </summary>
    private static readonly (string Name, string Condition)[] Conditions =
    [
        ("owner_fire", "{ class: IfCharacterIsElementBattleConditionData, _element: Fire }"),
        (
            "allies_two_fire",
            "{ class: IfCharacterIsElementBattleConditionData, _who: Allies, _check: TwoOrMore, _element: Fire }"
        ),
        (
            "enemies_all_water",
            "{ class: IfCharacterIsElementBattleConditionData, _who: Enemies, _check: All, _element: Water }"
        ),
        ("caster_exists", "{ class: IfCharacterExistBattleConditionData, _who: Caster }"),
        ("targets_once", "{ class: IfCharacterExistBattleConditionData, _who: Targets, _check: Once }"),
        (
            "enemies_except_targets_once",
            "{ class: IfCharacterExistBattleConditionData, _who: EnemiesExceptTargets, _check: Once }"
        ),
        ("dead_allies_any", "{ class: IfCharacterExistBattleConditionData, _who: DeadAllies }"),
        ("nobody_all", "{ class: IfCharacterExistBattleConditionData, _who: Nobody, _check: All }"),
        ("nobody_any", "{ class: IfCharacterExistBattleConditionData, _who: Nobody }"),
        (
            "nobody_not_all",
            "{ class: IfCharacterExistBattleConditionData, _who: Nobody, _check: All, _operation: NotEqualTo }"
        ),
        ("owner_can_heal", "{ class: IfCharacterCanHealBattleConditionData }"),
        ("owner_half_health", "{ class: IfStatRatioIsConditionData, _stat: Health, _value: 0.5 }"),
        ("owner_full_energy", "{ class: IfCharacterHasFullEnergyConditionData }"),
        ("or_nothing", "{ class: OrBattleConditionData }"),
        ("and_nothing", "{ class: AndBattleConditionData }"),
        (
            "or_caster_or_fire",
            "{ class: OrBattleConditionData, _any: [{ class: IfCharacterExistBattleConditionData, _who: Nobody }, { class: IfCharacterIsElementBattleConditionData, _element: Fire }] }"
        ),
        ("tag_fire", "{ class: IfTagHasLabelConditionData, _labels: [labels/fire] }"),
        ("tag_is_cut", "{ class: IfTagHasLabelConditionData, _tags: [tag_cut] }"),
        ("team_stronger", "{ class: IfTeamCpHigherConditionData }"),
        ("target_is_enemy", "{ class: IfCharacterIsRoleBattleConditionData, _who: Targets, _role: Enemies }"),
        ("caster_is_ally", "{ class: IfCharacterIsRoleBattleConditionData, _who: Caster, _role: Allies }"),
    ];

    public void Dispose() => _database.Dispose();

    /// <summary>
    /// The groups are seen from the mage's side, so Enemies means the two living squires of the
    /// second side. For nobody_not_all, checking all of nobody passes and NotEqualTo turns that
    /// into false. An empty "or" has no branch that holds, and an empty "and" has none that fails.
    /// In or_caster_or_fire the first branch asks for Nobody, not the caster, and is false; the
    /// mage's Fire element carries the second.
    /// </summary>
    [Theory]
    [InlineData("owner_fire", true)]
    [InlineData("allies_two_fire", false)] // the mage and the squire: one fire hero
    [InlineData("enemies_all_water", true)]
    [InlineData("caster_exists", true)]
    [InlineData("targets_once", true)]
    [InlineData("enemies_except_targets_once", true)] // the enemy caster; the enemy target is left out
    [InlineData("dead_allies_any", true)] // the fallen squire of the first side
    [InlineData("nobody_all", true)] // all of nobody passes
    [InlineData("nobody_any", false)]
    [InlineData("nobody_not_all", false)]
    [InlineData("owner_can_heal", true)] // 50 of 100
    [InlineData("owner_half_health", true)] // 50 / 100 >= 0.5
    [InlineData("owner_full_energy", true)] // 2 of 5 points, but the ult card is in hand
    [InlineData("or_nothing", false)]
    [InlineData("and_nothing", true)]
    [InlineData("or_caster_or_fire", true)]
    [InlineData("team_stronger", false)] // one living hero against two
    [InlineData("target_is_enemy", true)]
    [InlineData("caster_is_ally", false)] // the caster stands on the other side
    public void A_condition_judges_the_heroes_it_names(string passive, bool holds)
    {
        using var battle = Battle(out var ownerPassive, out var eventData);

        Assert.Equal(holds, _controller.Check(Block(passive), ownerPassive, eventData));
    }

    /// <summary>
    /// A tag can match in two ways: tag_burn carries the label that tag_fire asks for, while
    /// tag_cut has no label and is matched by tag_is_cut through its own name.
    /// </summary>
    [Theory]
    [InlineData("tag_burn", "tag_fire", true)]
    [InlineData("tag_cut", "tag_fire", false)]
    [InlineData("tag_cut", "tag_is_cut", true)]
    [InlineData(null, "tag_is_cut", false)] // an event without a tag never holds
    public void A_tag_condition_reads_the_events_tag(string? tag, string passive, bool holds)
    {
        using var battle = Battle(out var ownerPassive, out var eventData);
        // With a null tag the event made by Battle is kept, which covers an event that has no tag
        // to read.
        if (tag is not null)
        {
            // This is the hero Battle adds first to the second side. It serves here as the target
            // and as the holder of the card.
            var caster = battle.Arena.GetAtFraction(FractionId.Player2).Characters[0];
            eventData = new TriggerTagApplyingEventData(
                new PerformTagArguments
                {
                    Data = _database.Get<TagCoreDefinition>(tag),
                    TargetData = new TargetData(caster, 1f),
                    Card = battle.Playing(caster, "card_finale"),
                    SkillTag = new SkillTagDefinition(),
                },
                battle.Context
            );
        }

        Assert.Equal(holds, _controller.Check(Block(passive), ownerPassive, eventData));
    }

    [Fact]
    public void A_passive_whose_owner_is_gone_speaks_for_its_living_allies()
    {
        using var battle = Battle(out var ownerPassive, out var eventData);
        // The id must match no hero in the scene. The side is then the only lead left, so
        // FractionId has to be set for the allies to be found.
        var orphan = new PassiveData { CharacterId = (InstanceId)77, FractionId = FractionId.Player1 };

        // The living allies are the mage alone, a fire hero.
        Assert.True(_controller.Check(Block("owner_fire"), orphan, eventData));
    }

    /// <summary>
    /// Having nothing to check counts as success, for an empty container and for null alike. A
    /// condition without a checker gives false and does not throw, so an unknown condition keeps a
    /// passive from passing.
    /// </summary>
    [Fact]
    public void An_empty_container_holds_and_a_condition_nobody_serves_fails()
    {
        using var battle = Battle(out var ownerPassive, out var eventData);

        Assert.True(_controller.Check(new Container([]), ownerPassive, eventData));
        Assert.True(_controller.Check((IBattleConditionContainer?)null, ownerPassive, eventData));
        Assert.False(_controller.Check(new Container([new Unserved()]), ownerPassive, eventData));
    }

    /// <summary>
    /// The numbers sit on the edges the conditions test: 50 of 100 health leaves room to heal and
    /// gives a ratio of exactly 0.5, and 2 of 5 points is too few, so only the ult card in hand
    /// makes the energy full. The first side's squire falls at once, leaving one living hero
    /// against two. The caster must be added before the target, because the tag test takes the
    /// second side's first hero as its caster. The calling test disposes of the battle.
    /// </summary>
    private BattleFixture Battle(out PassiveData ownerPassive, out TriggerEventData eventData)
    {
        var battle = new BattleFixture(_database);
        var mage = battle.Hero("mage", FractionId.Player1, health: 50);
        mage.UltPoints = 2;
        battle.HandCard(mage, "card_finale");
        battle.Hero("squire", FractionId.Player1, SceneSlotIndexType.FrontBottom).Death();
        var caster = battle.Hero("squire", FractionId.Player2);
        var target = battle.Hero("squire", FractionId.Player2, SceneSlotIndexType.FrontBottom);
        ownerPassive = new PassiveData { CharacterId = mage.Id, FractionId = FractionId.Player1 };
        eventData = new InternalTriggerEventData(battle.Context, caster, target);
        return battle;
    }

    /// <summary>
    /// The prefix must match the one used in the constructor, and the first block is the only one
    /// each passive is given there.
    /// </summary>
    private IBattleConditionContainer Block(string passive) =>
        _database.Get<SkillPassiveDefinition>("passive_" + passive).Blocks[0].Condition;

    /// <summary>
    /// Lets a test pass conditions straight to the controller without content, which the empty and
    /// the unserved cases need.
    /// </summary>
    private sealed class Container(IBattleConditionData[] conditions) : IBattleConditionContainer
    {
        public IEnumerable<IBattleConditionData> Conditions => conditions;
    }

    private sealed class Unserved : IBattleConditionData
    {
        /// <summary>
        /// This must remain an id that no registered checker serves, or the test would no longer
        /// reach the unknown-condition case.
        /// </summary>
        public int TypeId => 9999;
    }
}
