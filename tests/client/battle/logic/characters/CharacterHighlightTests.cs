/*
 * Checks which highlight each hero gets when a battle step is presented by
 * SetupHighlightAtBattleAction. The constructor places seven heroes, Step builds an action with a
 * caster, a card and targets, and All reads the highlights back in a fixed order. The method takes
 * the current step, the previous one and the animation graphs; the card's graph tells a close
 * strike from a distant one.
 */
using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Battle.Animation;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;
using static Quellmark.Client.Battle.Logic.CharacterHighlightType;

namespace Quellmark.Client.Tests.Battle.Logic.Characters;

/// <summary>
/// Three heroes of the player on the left and four enemies on the right, each in its own slot; a strike of the
/// player's hero 1 or of enemy 11, up close or from afar.
/// </summary>
public sealed class CharacterHighlightTests : IDisposable
{
    private readonly Contexts _contexts = new();
    /// <summary>
    /// The graph path of each card must equal the name of a graph in _graphs below, as that links a
    /// card to its attack type.
    /// </summary>
    private readonly FixtureDatabase _world = new ContentBuilder()
        .Item("SkillCardDefinition", "card_slash", "_graph: graphs/slash")
        .Item("SkillCardDefinition", "card_volley", "_graph: graphs/volley")
        .Load();
    /// <summary>
    /// Slash is melee and volley is ranged; nothing else differs between the two graphs.
    /// </summary>
    private readonly SkillGraphs _graphs = new(
        Graph("graphs/slash", AnimationGraphSkillAttackType.Melee),
        Graph("graphs/volley", AnimationGraphSkillAttackType.Ranged)
    );

    public CharacterHighlightTests()
    {
        Hero(1, FractionId.Player1, SceneSlotIndexType.FrontTop);
        Hero(2, FractionId.Player1, SceneSlotIndexType.FrontBottom);
        Hero(3, FractionId.Player1, SceneSlotIndexType.BackTop);
        Hero(10, FractionId.Player2, SceneSlotIndexType.FrontTop);
        Hero(11, FractionId.Player2, SceneSlotIndexType.FrontBottom);
        Hero(12, FractionId.Player2, SceneSlotIndexType.BackTop);
        Hero(13, FractionId.Player2, SceneSlotIndexType.BackBottom);
    }

    public void Dispose()
    {
        _contexts.Reset();
        _world.Dispose();
    }

    /// <summary>
    /// Serves just the graphs given to it; there are no turn start or turn end graphs, and nothing
    /// needs loading.
    /// </summary>
    private sealed class SkillGraphs(params AnimationGraphData[] graphs) : IAnimationGraphAssets
    {
        public IReadOnlyList<AnimationGraphData> Graphs => graphs;

        public AnimationGraphData? TurnStartGraph => null;

        public AnimationGraphData? TurnEndGraph => null;

        public Task InitializeAsync() => Task.CompletedTask;
    }

    private static AnimationGraphData Graph(string name, AnimationGraphSkillAttackType attack)
    {
        // Start linked straight to end is enough, since these tests depend on the graph's name and
        // attack type and never play it.
        var g = new GraphBuilder();
        g.Link(g.Start(), g.End());
        var graph = g.Build(name);
        graph.SkillAttackType = attack;
        return graph;
    }

    private void Hero(int id, FractionId side, SceneSlotIndexType slot)
    {
        var hero = _contexts.battle.CreateEntity();
        hero.AddCharacter(new CharacterDefinition());
        hero.AddInstanceId((InstanceId)id);
        hero.AddFractionId(side);
        hero.AddCharacterHolderIndex(slot);
        // Every hero starts at None, so any other value seen later was set by the call under test.
        hero.AddCharacterHighlight(None);
    }

    /// <summary>
    /// Builds a skill step with one action per target that does nothing but name its target. The
    /// card's id is 100 plus the owner's, so hero 1 plays card 101, clear of the hero ids.
    /// </summary>
    private BattleActionData Step(string card, int owner, params int[] targets) =>
        new()
        {
            Source = new BattleActionSourceData
            {
                OwnerId = (InstanceId)owner,
                Event = TriggerEvents.SkillApplied,
                SkillCard = new SkillCardData(
                    (InstanceId)(100 + owner),
                    _world.Get<SkillCardDefinition>(card),
                    (InstanceId)owner,
                    0
                ),
            },
            Actions = [.. targets.Select(target => new NothingActionData { TargetId = (InstanceId)target })],
        };

    private CharacterHighlightType Highlight(int id) =>
        _contexts.battle.GetEntityWithInstanceId((InstanceId)id)!.characterHighlight.Value;

    /// <summary>
    /// The expected arrays are matched by position: the first three entries are heroes 1 to 3, the
    /// last four are enemies 10 to 13. A change in this order must be made in all of them.
    /// </summary>
    private CharacterHighlightType[] All() => [.. new[] { 1, 2, 3, 10, 11, 12, 13 }.Select(Highlight)];

    [Theory]
    // Up close at the back top: the three others of that side stand in front and vanish.
    [InlineData("card_slash", 12, new[] { Caster, Hidden, Hidden, Invisible, Invisible, TargetEnemy, Invisible })]
    // Up close at the front top: only the hero below it is in the way.
    [InlineData("card_slash", 10, new[] { Caster, Hidden, Hidden, TargetEnemy, Invisible, Hidden, Hidden })]
    // From afar nobody is in the way.
    [InlineData("card_volley", 12, new[] { Caster, Hidden, Hidden, Hidden, Hidden, TargetEnemy, Hidden })]
    public void The_caster_and_its_target_stand_out_and_heroes_in_front_of_a_close_strike_vanish(
        string card,
        int target,
        CharacterHighlightType[] expected
    )
    {
        // No previous step is passed, so this is the start of a chain.
        _contexts.battle.SetupHighlightAtBattleAction(Step(card, 1, target), null, _graphs);

        Assert.Equal(expected, All());
    }

    [Fact]
    public void A_hero_that_takes_part_in_the_strike_is_never_hidden_in_front_of_the_target()
    {
        // The enemy at the front top is hit too, so it stays lit although it stands before the back top one.
        _contexts.battle.SetupHighlightAtBattleAction(Step("card_slash", 1, 12, 10), null, _graphs);

        Assert.Equal([Caster, Hidden, Hidden, TargetEnemy, Invisible, TargetEnemy, Invisible], All());
    }

    [Fact]
    public void The_next_step_takes_the_light_over_and_the_end_of_the_chain_leaves_every_hero_unlit()
    {
        var first = Step("card_slash", 1, 12);
        var second = Step("card_volley", 11, 2);
        _contexts.battle.SetupHighlightAtBattleAction(first, null, _graphs);

        // The first step goes in as the previous one. Hero 1 drops from Caster to Hidden and enemy
        // 12 from TargetEnemy to Hidden, while 11 becomes the caster. Hero 2 is TargetEnemy
        // although it is the player's own, because the kind is relative to the caster.
        _contexts.battle.SetupHighlightAtBattleAction(second, first, _graphs);
        Assert.Equal([Hidden, TargetEnemy, Hidden, Hidden, Caster, Hidden, Hidden], All());

        // A null current step ends the chain and brings all seven back to None.
        _contexts.battle.SetupHighlightAtBattleAction(null, second, _graphs);
        Assert.All(All(), highlight => Assert.Equal(None, highlight));
    }

    [Fact]
    public void A_step_that_is_no_skill_lights_nobody()
    {
        // The same step lights heroes when its event is SkillApplied; only the event is changed,
        // so it alone accounts for the result.
        var tick = Step("card_slash", 1, 12);
        tick.Source!.Event = TriggerEvents.AfterTurn;

        _contexts.battle.SetupHighlightAtBattleAction(tick, null, _graphs);

        Assert.All(All(), highlight => Assert.Equal(None, highlight));
    }

    /// <summary>
    /// The groups overlap one way: both target kinds also count as active, while Caster and Active
    /// are active without being targets. Selection kinds belong to neither, and None, Hidden and
    /// Invisible fall in no group.
    /// </summary>
    [Theory]
    [InlineData(None, false, false, false)]
    [InlineData(SelectTarget, true, false, false)]
    [InlineData(SelectAvailableHidden, true, false, false)]
    [InlineData(Caster, false, false, true)]
    [InlineData(Active, false, false, true)]
    [InlineData(TargetEnemy, false, true, true)]
    [InlineData(TargetAlly, false, true, true)]
    [InlineData(Hidden, false, false, false)]
    [InlineData(Invisible, false, false, false)]
    public void The_highlight_kinds_sort_into_selection_target_and_active(
        CharacterHighlightType value,
        bool select,
        bool target,
        bool active
    )
    {
        Assert.Equal((select, target, active), (value.IsSelect(), value.IsTarget(), value.AnyActive()));
    }
}
