/*
 * Checks that battle component changes reach their listeners in the fixed order of the event
 * systems, not in the order the changes were made. Each test starts the systems on its own
 * contexts, writes components and adds listeners, then runs a pass and compares the calls recorded
 * in a shared list. One test takes a few typed listeners with real values, another goes through
 * the list of watched components by reflection, and the last covers a value changed in place.
 */
using Orlune.Core.CommonTypes;
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Ecs;

public sealed class BattleEventTests
{
    private readonly Contexts _contexts = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// Writes the value into each line, so a test sees what was passed as well as the order.
    /// </summary>
    private sealed class Recorder(List<string> calls)
        : ITableSlotsCountListener,
            IBattleStateListener,
            IAnyCurrentSlotListener,
            IHealthCurrentListener,
            ITurnStartListener,
            IFractionTurnTimeEndListener
    {
        public void OnTableSlotsCount(BattleEntity entity, int value) => calls.Add($"slots {value}");

        public void OnBattleState(BattleEntity entity, ClientBattleState value) => calls.Add($"state {value}");

        public void OnAnyCurrentSlot(BattleEntity entity, int value) => calls.Add($"any slot {value}");

        public void OnHealthCurrent(BattleEntity entity, int value) => calls.Add($"health {value}");

        public void OnTurnStart(BattleEntity entity, bool value) => calls.Add($"turn start {value}");

        public void OnFractionTurnTimeEnd(BattleEntity entity, Dictionary<FractionId, Timestamp> value) =>
            calls.Add($"deadline {value[FractionId.Player1].Value}");
    }

    /// <summary>
    /// Called before a test writes components, so that the running systems notice the changes.
    /// </summary>
    private BattleEventSystems Started()
    {
        var events = new BattleEventSystems(_contexts);
        events.ActivateReactiveSystems();
        events.Initialize();
        return events;
    }

    [Fact]
    public void One_pass_calls_the_listeners_in_the_order_of_the_event_systems()
    {
        var events = Started();
        var battle = _contexts.battle;
        var recorder = new Recorder(_calls);
        var hero = battle.CreateEntity();
        hero.AddHealthCurrentListener(recorder);
        hero.AddTableSlotsCountListener(recorder);
        // This entity has no slot of its own: an "any" listener hears of the component wherever it
        // is set.
        battle.CreateEntity().AddAnyCurrentSlotListener(recorder);

        // Written against the order the systems run in, so the calls show that order and not the writes'.
        battle.ReplaceTurnStart(true);
        // The entity that holds the component is there only after the Replace call, so its
        // listener has to be added second.
        battle.turnStartEntity!.AddTurnStartListener(recorder);
        hero.ReplaceHealthCurrent(30);
        battle.ReplaceCurrentSlot(2);
        battle.ReplaceBattleState(ClientBattleState.Turn);
        battle.battleStateEntity!.AddBattleStateListener(recorder);
        hero.ReplaceTableSlotsCount(4);
        events.Execute();

        Assert.Equal(["slots 4", "state Turn", "any slot 2", "health 30", "turn start True"], _calls);
    }

    // The watched components in the order their systems run; "Any" marks the three told to every listener entity.
    private static readonly string[] s_battleOrder =
    [
        "HandCardsCount",
        "TableSlotsCount",
        "AbilityTurn",
        "AbilityUseActive",
        "BattleState",
        "BattleTurnId",
        "CardAbilityTarget",
        "CardAffectedLock",
        "CardLock",
        "CardsDragNDropActive",
        "CardsMoveToHand",
        "CardsMoveToTable",
        "CardsNext",
        "CardsTargetStacks",
        "CharacterAdditionalUltPoints",
        "CharacterHasUltCard",
        "CharacterHighlight",
        "CharacterPredictStatuses",
        "CharacterShowPassives",
        "CharacterStatuses",
        "CharacterUltEffect",
        "CharacterUltPoints",
        "AnyCurrentSlot",
        "DesiredBattleState",
        "FractionTurnTimeEnd",
        "HealthCurrent",
        "HealthPredict",
        "IdleShadedCharacters",
        "AnyLastCardCharacter",
        "AnyLastCardId",
        "MissionWave",
        "PlayerTotalDamage",
        "Position",
        "Rotation",
        "Scale",
        "TurnActive",
        "TurnStart",
    ];

    [Fact]
    public void Every_battle_event_is_told_in_the_order_of_its_system_whatever_the_order_of_the_changes()
    {
        var events = Started();
        var hero = _contexts.battle.CreateEntity();
        var watcher = _contexts.battle.CreateEntity();
        foreach (var name in s_battleOrder)
        {
            // The names are put together at run time, so a renamed interface shows up as an
            // exception here and not as a build error.
            var listener = typeof(BattleEntity).Assembly.GetType("I" + name + "Listener", throwOnError: true)!;
            var heard = ListenerCalls.For(listener, _calls);
            // An "any" listener goes on an entity that is never written to, so its call can't come
            // from a change to its own entity.
            var holder = name.StartsWith("Any", StringComparison.Ordinal) ? watcher : hero;
            typeof(BattleEntity).GetMethod("Add" + name + "Listener", [listener])!.Invoke(holder, [heard]);
        }

        // Written from last to first, the opposite of the expected order, so a system that
        // followed the writes would fail.
        foreach (var name in s_battleOrder.Reverse())
        {
            // The component itself has no "Any" in its name: AnyLastCardId is set through
            // ReplaceLastCardId.
            var replace = typeof(BattleEntity).GetMethod("Replace" + (name.StartsWith("Any") ? name[3..] : name))!;
            replace.Invoke(hero, [.. replace.GetParameters().Select(p => Default(p.ParameterType))]);
        }
        events.Execute();

        // The comparison covers the whole list, so a missing or repeated call fails as well as a
        // misplaced one.
        Assert.Equal(s_battleOrder.Select(name => "On" + name), _calls);
    }

    /// <summary>
    /// Values don't matter to the order, so structs are zeroed and references are null.
    /// </summary>
    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    [Fact]
    public void A_deadline_changed_in_place_and_replaced_with_its_own_dictionary_is_announced()
    {
        var events = Started();
        var deadlines = new Dictionary<FractionId, Timestamp> { [FractionId.Player1] = new Timestamp(100) };
        _contexts.battle.ReplaceFractionTurnTimeEnd(deadlines);
        _contexts.battle.fractionTurnTimeEndEntity!.AddFractionTurnTimeEndListener(new Recorder(_calls));
        events.Execute();

        // The component already holds this same dictionary, so comparing the old value with the
        // new would find no difference. The Replace call alone has to trigger the announcement.
        deadlines[FractionId.Player1] = new Timestamp(160);
        _contexts.battle.ReplaceFractionTurnTimeEnd(deadlines);
        events.Execute();
        // Nothing has changed since the last pass, so this one must add no third line.
        events.Execute();

        Assert.Equal(["deadline 100", "deadline 160"], _calls);
    }
}
