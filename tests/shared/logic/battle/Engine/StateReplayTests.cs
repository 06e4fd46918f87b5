/*
 * Checks that battle state survives serialization and that a recorded turn can be replayed
 * elsewhere with the same outcome. The first test writes a model, reads it back and compares bytes
 * and details. The second saves the state, plays a turn, sends its steps through bytes and
 * performs them on another battle filled from the saved state. Both battles of that test share the
 * one database, which outlives them and is released by the class.
 */
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine;

public sealed class StateReplayTests : IDisposable
{
    /// <summary>
    /// The statuses are declared for the round trip, one definition for each status data class used
    /// there. The cards serve the replay: a stun, an attack on all, a single attack and a summon.
    /// </summary>
    private readonly FixtureDatabase _database = new ContentBuilder()
        .BattleBasics()
        .Hero("blade", "_health: { _base: 500 }", "_attack: { _base: 100 }")
        .Hero("frail", "_health: { _base: 500 }", "_attack: { _base: 100 }")
        .Hero("stone", "_health: { _base: 1000 }", "_defense: { _base: 20 }")
        .Target("one_enemy")
        .Target("everyone", nameof(TargetStrategyAllDefinition), "_flags: [Ally, Enemy]")
        .Item(nameof(AttackStatAddictedDefinition), "hit")
        .Item(nameof(StunStatusDefinition), "daze")
        .Item(nameof(BarrierStatusDefinition), "shield")
        .Item(nameof(BleedTagDefinition), "bleed", "_triggerEvents: BeforeTurn")
        .Item(nameof(RejuvinateTagDefinition), "bloom", "_triggerEvents: BeforeTurn")
        .Item(nameof(RedirectStatusDefinition), "guard")
        .Item(nameof(SeveranceStatusDefinition), "sever")
        .Item(nameof(StatModifyStatusDefinition), "vigour", "_stats: [{ _stat: Attack, _type: Increase }]")
        .Passive("aura", "_battleLimit: 2", "_turnCooldown: 2")
        .Card("slash", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("hit"))])
        .Card("quake", SkillLevel.Level0, [SkillContent.Group("everyone", SkillContent.Entry("hit"))])
        .Card("numb", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("daze", turn: 2))])
        .Item(nameof(SummonTagDefinition), "call")
        .Card(
            "beckon",
            SkillLevel.Level0,
            [SkillContent.Group("one_enemy", SkillContent.Entry("call"))],
            "_characters: [{ _characterDefinition: frail }]"
        )
        .Load();

    public void Dispose() => _database.Dispose();

    /// <summary>
    /// Fills in what the tests need on any status and hands the same object back in its own type,
    /// so calls can be nested in a list. Ids must differ between statuses; the calls use 501 to
    /// 508.
    /// </summary>
    private T Status<T>(T status, string definition, int id)
        where T : StatusData
    {
        status.Id = (InstanceId)id;
        status.StatusDefinition = _database.Get<StatusCoreDefinition>(definition);
        status.UntilTurn = 6;
        return status;
    }

    [Fact]
    public void A_battle_in_play_with_every_status_kind_passives_and_table_stacks_survives_a_round_trip_byte_for_byte()
    {
        using var battle = new EngineFixture(_database);
        var blade = battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var merged = Status(new StatModifyStatusData { Power = 0.2f, TotalPower = 0.2f }, "vigour", 506);
        // The status with id 507 is not added to the hero's list. It lives on only inside merged,
        // which makes this the case for nested statuses.
        merged.MergeWith(Status(new StatModifyStatusData { Power = 0.3f }, "vigour", 507), battle.Context.TimeProvider);
        blade.Statuses.List.AddRange([
            Status(new BarrierStatusData { BarrierMax = 80, BarrierCurrent = 30 }, "shield", 501),
            Status(new BleedStatusData { Damage = 12 }, "bleed", 502),
            Status(new RejuvinateStatusData { Heal = 40 }, "bloom", 503),
            Status(new RedirectStatusData { DamageReduce = 0.25f }, "guard", 504),
            Status(new SeveranceStatusData { DamageReduce = 0.4f }, "sever", 505),
            merged,
            Status(new StatusData { Disabled = true, CasterId = foe.Id }, "daze", 508),
        ]);
        blade.Passives.List.Add(
            PassiveData.CreateFromDefinition(
                _database.Get<SkillPassiveDefinition>("aura"),
                blade.Id,
                FractionId.Player1
            )
        );
        // aura has a _battleLimit of 2, so one use brings Limit to 1, a value that differs from
        // the fresh one and would show if the read passive were rebuilt from its definition.
        blade.Passives.List[0].UsePassive(3);
        var side = battle.Side(FractionId.Player1);
        side.TableStacks.AddRange(
            EngineFixture.Stacks(foe.Id, battle.HandCard(blade, "slash"), battle.HandCard(blade, "quake"))
        );
        var serializer = new FixtureSerializer(_database.Database);

        var bytes = serializer.Write(battle.Arena.Model);
        var back = serializer.Read<Shared.Logic.Battle.Arena.BattleArenaModel>(bytes);

        // Writing the read model again must give the same bytes. That alone would miss data lost
        // already in the first write, since both arrays would lack it, so the checks below look
        // into the read model itself.
        Assert.Equal(bytes, serializer.Write(back));
        var hero = back.Fractions[FractionId.Player1].Characters[0];
        Assert.Equal(
            blade.Statuses.List.Select(status => status.GetType()),
            hero.Statuses.List.Select(status => status.GetType())
        );
        // Index 5 is the merged status, sixth in the list above; the one it absorbed must still be
        // inside it.
        Assert.Single(hero.Statuses.List[5].Internal);
        Assert.Equal(1, hero.Passives.List[0].Limit);
        // Stacks made one stack for each of the two cards.
        Assert.Equal(2, back.Fractions[FractionId.Player1].TableStacks.Count);
    }

    [Fact]
    public void A_turn_s_response_read_from_bytes_and_performed_on_a_copy_of_the_earlier_state_gives_the_same_battle()
    {
        using var battle = new EngineFixture(_database);
        var blade = battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        // With 1 health this ally dies from quake, which strikes both sides, so the replay has a
        // death to reproduce.
        battle.Hero("frail", FractionId.Player1, SceneSlotIndexType.BackTop, health: 1);
        var foe = battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        StackData[] stacks = EngineFixture.Stacks(
            foe.Id,
            battle.HandCard(blade, "numb"),
            battle.HandCard(blade, "quake"),
            battle.HandCard(blade, "slash"),
            battle.HandCard(blade, "beckon")
        );
        // Ids are collected before the turn, so that a hero missing from this set later must have
        // been summoned during it.
        var present = battle.Arena.AllCharacters.Select(hero => hero.Id).ToHashSet();
        var serializer = new FixtureSerializer(_database.Database);
        // The state must be written before ApplyCards, which changes this same model. The hand
        // cards are already dealt, so they are part of the saved state.
        var before = serializer.Write(battle.Arena.Model);

        battle.Calculator.ApplyCards(stacks, battle.Context);
        // Each step is turned into bytes on its own, so the replay works on objects that share
        // nothing with the battle that produced them.
        byte[][] response = [.. battle.Context.BattleActions.Select(serializer.Write)];

        using var copy = new EngineFixture(_database);
        // The earlier state is loaded into the model the copy already owns, and only then is the
        // context for the replay made.
        copy.Host.Activator.Populate(copy.Arena.Model, before);
        BattleActionData[] steps = [.. response.Select(serializer.Read<BattleActionData>)];
        var context = copy.NewContext();
        PerformAll(steps, context);
        // The snapshot is a finished list of values, so the second pass below cannot alter it.
        var once = Snapshot(copy);
        PerformAll(steps, context);

        // The first check says the replay matches the played battle, the second that performing
        // the same steps again changes nothing. A record must therefore set its outcome rather
        // than add to what it finds: a hit may not take health twice, nor a status be attached
        // twice. The two checks after these make sure that the turn did contain a death and a stun
        // to compare.
        Assert.Equal(Snapshot(battle), once);
        Assert.Equal(once, Snapshot(copy));
        Assert.Contains(once, hero => !hero.Alive);
        Assert.Contains(once, hero => hero.Statuses == "daze");
        // The hero the last card called stands in the copy too, once however often the response is performed.
        Assert.Single(once, hero => !present.Contains(hero.Id) && hero.Alive);
    }

    /// <summary>
    /// Keeps the order of the steps and of the actions within each, since later records build on
    /// the state earlier ones leave.
    /// </summary>
    private static void PerformAll(IEnumerable<BattleActionData> steps, BattleArenaContext context)
    {
        foreach (var action in steps.SelectMany(step => step.Actions))
            Perform(action, context);
    }

    // A record is performed before its children, and each child on its own.
    private static void Perform(IActionData action, BattleArenaContext context)
    {
        action.Perform(context);
        foreach (var child in action.Childs ?? [])
            Perform(child, context);
    }

    /// <summary>
    /// Reduces each hero, dead ones included, to plain values that compare by content. The list
    /// keeps arena order, and statuses are joined in list order, so a difference in either order
    /// fails the comparison too.
    /// </summary>
    private static List<(InstanceId Id, int Health, bool Alive, string Statuses)> Snapshot(EngineFixture battle) =>
        [
            .. battle.Arena.AllCharacters.Select(hero =>
                (
                    hero.Id,
                    hero.Health,
                    hero.IsAlive,
                    string.Join(",", hero.Statuses.List.Select(status => status.StatusDefinition?.FileName))
                )
            ),
        ];
}
