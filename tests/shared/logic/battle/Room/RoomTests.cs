/*
 * Checks the battle room: which side takes the first turn, how the seed is chosen, how an unknown
 * side is reported and who may send developer requests. Each test creates a Battle, which bundles
 * a loaded world, an application and one host. Most of them write the room's model directly
 * instead of joining sides by request, so a case can hold sides, seeds and modes of its own. Only
 * the developer test goes through BattleWire, because the refusal applies to requests that arrive
 * as messages.
 */
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Room;

public sealed class RoomTests
{
    /// <summary>
    /// Everything one test needs, built in order: the host comes from the application, which runs
    /// on the world's database. Disposing it releases the world.
    /// </summary>
    private sealed class Battle : IDisposable
    {
        public Battle(bool developer = false)
        {
            World = new ContentBuilder().Battle().Load();
            Application = BattleTestApplication.Start(World.Database, developer);
            Host = Application.Host();
        }

        public FixtureDatabase World { get; }

        public BattleTestApplication Application { get; }

        public BattleHost Host { get; }

        /// <summary>
        /// Asks the host for the module on each access, as writable, since the tests change its
        /// model.
        /// </summary>
        public BattleRoom Room => Host.GetModule<BattleRoom>(readOnly: false);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// A side given no heroes gets an empty array, not null, so sides built this way without heroes
    /// are equal in power.
    /// </summary>
    private static FractionData Side(FractionId id, FractionType type, params CharacterMetaData[] heroes) =>
        new(
            id,
            type,
            new FractionTeamData { Characters = heroes },
            new FractionPlayerData { ProfileId = type == FractionType.Bot ? "AI" : "player" }
        );

    /// <summary>
    /// The sides text lists the side types in joining order, and an empty text means a room with
    /// nobody in it. In Random mode the seed's remainder by the number of sides picks the side:
    /// seed 3 with two sides leaves 1, the second side, while -3 leaves -1.
    /// </summary>
    [Theory]
    [InlineData(RegimePriorityMode.GreaterCombatPowerFirst, "Human,Human", 0, FractionId.Player1)] // equal power: the earlier side
    [InlineData(RegimePriorityMode.LessCombatPowerFirst, "Human,Human", 0, FractionId.Player1)]
    [InlineData(RegimePriorityMode.PlayerIsAlwaysFirst, "Bot,Human", 0, FractionId.Player2)]
    [InlineData(RegimePriorityMode.EnemyIsAlwaysFirst, "Human,Human", 0, FractionId.None)] // a multiplayer room has no bot
    [InlineData(RegimePriorityMode.PlayerIsAlwaysFirst, "Human,Human", 0, FractionId.Player1)]
    [InlineData(RegimePriorityMode.Random, "Human,Bot", 0, FractionId.Player1)]
    [InlineData(RegimePriorityMode.Random, "Human,Bot", 3, FractionId.Player2)]
    [InlineData(RegimePriorityMode.Random, "Human,Bot", -3, FractionId.Player1)] // a negative remainder picks the first
    [InlineData(RegimePriorityMode.GreaterCombatPowerFirst, "", 0, FractionId.None)]
    public void The_first_side_follows_the_regime_mode(
        RegimePriorityMode mode,
        string sides,
        int seed,
        FractionId expected
    )
    {
        using var battle = new Battle();
        var regime = battle.World.Get<RegimeDefinition>(BattleWorld.ArenaRegime);
        regime.Settings.SetPriorityMode(mode);
        var room = battle.Room;
        room.Model.Regime = regime;
        room.Model.Seed = seed;
        // Without RemoveEmptyEntries an empty text would give one empty entry, and Enum.Parse
        // would throw on it.
        var types = sides.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Side ids start at 1, so index 0 becomes Player1; in "Bot,Human" the human is therefore
        // Player2.
        room.Model.Players = [.. types.Select((type, i) => Side((FractionId)(i + 1), Enum.Parse<FractionType>(type)))];

        Assert.Equal(expected, room.GetFirstTurnPriority());
    }

    [Fact]
    public void A_bot_side_of_a_mission_weighs_the_mission_recommended_power()
    {
        using var battle = new Battle();
        var regime = battle.World.Get<RegimeDefinition>(BattleWorld.MissionRegime);
        regime.Settings.SetPriorityMode(RegimePriorityMode.GreaterCombatPowerFirst);
        var room = battle.Room;
        room.Model.Regime = regime;
        room.Model.Mission = battle.World.Get<MissionDefinition>(BattleWorld.Mission);
        // The bot side's record holds a strong hero, but its power is the mission's 1,000 whatever it holds.
        var hero = new CharacterMetaData(
            battle.World.Get<CharacterDefinition>("ember"),
            false,
            null,
            SceneSlotIndexType.FrontTop
        );
        room.Model.Players =
        [
            Side(FractionId.Player1, FractionType.Human),
            Side(FractionId.Player2, FractionType.Bot, hero, hero, hero),
        ];

        // The human side has no heroes, so the bot's 1,000 puts it ahead. Had the two been equal,
        // Player1 would start as the earlier side.
        Assert.Equal(FractionId.Player2, room.GetFirstTurnPriority());
    }

    [Fact]
    public void A_mode_outside_the_table_fails()
    {
        using var battle = new Battle();
        var regime = battle.World.Get<RegimeDefinition>(BattleWorld.ArenaRegime);
        // The cast makes a mode that the enum does not name.
        regime.Settings.SetPriorityMode((RegimePriorityMode)9);
        battle.Room.Model.Regime = regime;

        // No side has joined here, yet the call throws, whereas a known mode with no sides gives
        // None.
        Assert.Throws<ArgumentOutOfRangeException>(() => battle.Room.GetFirstTurnPriority());
    }

    [Fact]
    public void A_fresh_room_takes_its_seed_from_the_second_it_opened()
    {
        using var battle = new Battle();

        Assert.Equal(battle.Room.StartTime.Value, battle.Room.Seed);
        // Rules out the case where the two values above match only because both are zero.
        Assert.NotEqual(0, battle.Room.Seed);
    }

    [Fact]
    public void An_unknown_side_is_a_logic_error()
    {
        using var battle = new Battle();

        // The message prints the side's number, and Player2 is 2.
        var error = Assert.Throws<SharedLogicException>(() => battle.Room.GetAtFraction(FractionId.Player2));
        Assert.Equal("No information about the 2 fraction", error.Message);
        // IsPlayer answers false for an absent side where GetAtFraction throws, so it can be used
        // to ask first.
        Assert.False(battle.Room.IsPlayer(FractionId.Player2));
    }

    [Fact]
    public async Task Developer_requests_of_the_room_are_refused_by_message_unless_allowed()
    {
        var mission = new BattleRoom.SetMissionEditor();
        // The block disposes this battle's world before the second battle loads its own.
        using (var off = new Battle())
        {
            // The definition is taken from the world of the host that will receive the request.
            mission.MissionDefinition = off.World.Get<MissionDefinition>(BattleWorld.Mission);
            await Assert.ThrowsAsync<SharedLogicException>(() => BattleWire.Send(off.Host, mission));
            await Assert.ThrowsAsync<SharedLogicException>(() =>
                BattleWire.Send(off.Host, new BattleRoom.CheatPlayingForEnemy { Activate = true, ProfileId = "player" })
            );
            // The refused request left no mission behind.
            Assert.Null(off.Room.Mission);
        }

        using var on = new Battle(developer: true);
        var editor = new BattleRoom.SetMissionEditor
        {
            MissionDefinition = on.World.Get<MissionDefinition>(BattleWorld.Mission),
        };
        await BattleWire.Send(on.Host, editor);

        // Two waves: the progress starts at the first one.
        var room = on.Room;
        Assert.Equal(BattleWorld.Mission, room.Mission?.FileName);
        Assert.Equal(room.Mission!.Steps[0].Id, room.MissionProgress!.LastMissionStep);
        // Progress begins with an empty collection rather than null; Assert.Empty would fail on
        // null.
        Assert.Empty(room.MissionProgress.DeadEnemies!);
    }
}
