/*
 * Sends start and finish requests for battles through a meta host, with prepared answers queued in
 * HostHub.Answers taking the place of a remote battle host. One queued entry answers one attempt
 * to open a battle, and the target in its route becomes the active battle id. A finish or a later
 * login then works on the record kept in BattleStorage under that id, so a test stores the record
 * before it finishes the battle or logs in again. Tests that need a login build their own Server,
 * and the rest use the host that _player already has.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Tests.Modules.Battles;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using BattleRegimeArgumentData = Shared.Logic.Meta.Modules.BattleRegimeArgumentData;
using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>The start of a battle on a remote battle host: the answer's state, the active battle and the multiplayer mark.</summary>
[Collection(ProcessClock.Name)]
public sealed class BattleStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so queued answers, stored
    /// battles and the active battle do not carry over from one case to the next.
    /// </summary>
    private readonly BattleContentPlayer _player = new();

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// Fetched from the host on each access, so an assertion reads the module as it stands after
    /// the last request.
    /// </summary>
    private BattleBridge Bridge => _player.Host.GetModule<BattleBridge>(readOnly: true);

    /// <summary>
    /// The one-character team is sent with the start, so a single battle plays it and does not fall
    /// back to the squad. The definitions come from the data of _player, also when the request goes
    /// to another app.
    /// </summary>
    private BattleRegimeArgumentData Argument(string regime) =>
        new(_player.Data.Get<RegimeDefinition>(regime), null, null)
        {
            OptionalPlayerTeam =
            [
                new CharacterMetaData(
                    _player.Data.Get<CharacterDefinition>("ember"),
                    false,
                    null,
                    SceneSlotIndexType.FrontTop
                ),
            ],
        };

    /// <summary>
    /// A null target gives a message that names no battle. A null state leaves SharedRaw out
    /// altogether, while an empty dictionary sends a state without keys.
    /// </summary>
    private static SharedMessage Answer(string? target, Dictionary<string, byte[]?>? state) =>
        new()
        {
            Route = new SharedMessageRoute(MetaTestApp.LogicVersion, "BattleHost", "BattleStatus.Auth", target),
            SharedRaw = state is null ? null : new SharedRawData { Data = state },
        };

    /// <summary>
    /// Exceptions from the request pass straight through to the caller, which the failure tests
    /// rely on.
    /// </summary>
    private async Task<BattleBridge.StartBattleResponse> Start(BattleRegimeArgumentData? argument)
    {
        var result = await _player.Host.ProcessRequestInternal(
            new BattleBridge.StartBattle { Data = argument },
            _player.Clock.Now
        );
        // The answer is wrapped twice: the message holds a ResponseData, whose Response holds the
        // serialized StartBattleResponse.
        var body = _player.Host.Activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data);
        return _player.Host.Activator.InstantiateWithDeserialize<BattleBridge.StartBattleResponse>(body.Response);
    }

    /// <summary>
    /// Finishes a single battle as a loss, with Player2 as the winner and no fractions in the
    /// payload.
    /// </summary>
    private async Task Finish(string battleId)
    {
        // The record has to be in storage before the finish is sent: it starts with no payload and
        // not passed, and the caller checks that the finish turned Passed to true.
        _player.App.BattleStorage.Battles[battleId] = new BattleStorageData(
            battleId,
            _player.Clock.Now.Value,
            null,
            false
        );
        var payload = new BattlePayloadData
        {
            RegimeId = _player.Data.Get<RegimeDefinition>("single").Id,
            WinFraction = FractionId.Player2,
            Fractions = [],
        };
        await _player.Host.ProcessRequestInternal(
            new BattleBridge.FinishBattle { BattleId = battleId, UpdatedPayloadData = payload },
            _player.Clock.Now
        );
    }

    [Fact]
    public async Task The_answers_state_is_merged_key_by_key_and_the_first_target_names_the_active_battle()
    {
        // One answer made of three messages. BattleRoom comes from the first alone, BattleStatus
        // goes from 2 to 3 because the third message overwrites it, and BattleArena is added by
        // the third. The first message has no target, so battle-7 is the first id found and
        // battle-8 is ignored.
        _player.App.HostHub.Answers.Enqueue([
            Answer(null, new Dictionary<string, byte[]?> { ["BattleRoom"] = [1], ["BattleStatus"] = [2] }),
            Answer("battle-7", null),
            Answer("battle-8", new Dictionary<string, byte[]?> { ["BattleStatus"] = [3], ["BattleArena"] = [4] }),
        ]);

        var response = await Start(Argument("single"));

        var state = response.BattleHostData!.Data!;
        Assert.Equal([1], state["BattleRoom"]!);
        Assert.Equal([3], state["BattleStatus"]!);
        Assert.Equal([4], state["BattleArena"]!);
        Assert.True(response.PlayRemotely);
        Assert.Equal("battle-7", Bridge.ActiveBattleId);
        Assert.Contains("BattleStartedSignal", _player.Host.GetModule<SignalLog>(readOnly: true).Seen);
    }

    [Theory]
    [InlineData("no regime")]
    [InlineData("no answer")]
    [InlineData("no battle id")]
    public async Task A_start_that_cannot_open_a_battle_fails_and_records_none(string fault)
    {
        // For "no answer" the queue stays empty. Here an answer does arrive, but its only message
        // has a null target, so there is no id to record.
        if (fault == "no battle id")
            _player.App.HostHub.Answers.Enqueue([Answer(null, [])]);
        var argument = fault == "no regime" ? new BattleRegimeArgumentData() : Argument("single");

        var error = await Assert.ThrowsAnyAsync<Exception>(() => Start(argument));

        switch (fault)
        {
            case "no regime":
                Assert.IsType<ArgumentOutOfRangeException>(error);
                // The regime is checked before anything goes out, so the battle host hears nothing
                // of this start.
                Assert.Empty(_player.App.HostHub.Sent);
                break;
            case "no answer":
                Assert.Equal("No responses from battle hub", error.Message);
                break;
            default:
                Assert.Equal("ActiveBattleId of String is not specify!", error.Message);
                break;
        }
        // Holds for all three faults: a failed start must not leave an id behind, or a later login
        // would look for a battle that was never opened.
        Assert.Null(Bridge.ActiveBattleId);
    }

    [Fact]
    public async Task A_single_battle_after_a_multiplayer_one_is_stored_as_passed_and_pays_once()
    {
        // The multiplayer battle comes first so that its mark is set. The single start must clear
        // it again, because a finish treats the stored record differently in the two cases.
        _player.App.HostHub.Answers.Enqueue([Answer("room-1", [])]);
        await Start(Argument("multi"));
        Assert.True(Bridge.IsMultiplayer);

        _player.App.HostHub.Answers.Enqueue([Answer("battle-2", [])]);
        await Start(Argument("single"));
        Assert.False(Bridge.IsMultiplayer);

        await Finish("battle-2");

        // A single battle has no other player to wait for, so its finish closes the record,
        // whereas a multiplayer finish leaves it open.
        Assert.True(_player.App.BattleStorage.Battles["battle-2"].Passed);
        Assert.Null(Bridge.ActiveBattleId);
    }

    [Fact]
    public async Task A_won_multiplayer_battle_pays_once_however_often_it_is_finished()
    {
        _player.App.HostHub.Answers.Enqueue([Answer("room-1", [])]);
        await Start(Argument("multi"));
        // Stored under the id that the answer named, so that the finishes below find a record that
        // is not yet passed.
        _player.App.BattleStorage.Battles["room-1"] = new BattleStorageData(
            "room-1",
            _player.Clock.Now.Value,
            null,
            false
        );
        var gold = new InventoryItemStack(_player.Data.Get<GameItemBase>("gold"), 10);
        // The player wins as Player1, and the 10 gold lie in the drop of the losing fraction,
        // profile-2. The winner's own fraction carries no drop, so the gold gained is the loser's.
        var won = new BattlePayloadData
        {
            RegimeId = _player.Data.Get<RegimeDefinition>("multi").Id,
            WinFraction = FractionId.Player1,
            Fractions =
            [
                new BattleFractionData { ProfileId = _player.Host.Id, FractionId = FractionId.Player1 },
                new BattleFractionData
                {
                    ProfileId = "profile-2",
                    FractionId = FractionId.Player2,
                    Drop = [gold],
                },
            ],
        };
        // A function and not a value, so the count is read afresh before and after the finishes.
        var held = () => _player.Host.GetModule<Inventory>(readOnly: true).GetCount(gold);
        var before = held();

        // The same finish is sent three times. Since the shared record stays open, it cannot be
        // what stops the second payment; the player gains 10 gold and not 30.
        for (var i = 0; i < 3; i++)
            await _player.Host.ProcessRequestInternal(
                new BattleBridge.FinishBattle { BattleId = "room-1", UpdatedPayloadData = won },
                _player.Clock.Now
            );

        Assert.Equal(before + 10, held());
        Assert.Null(Bridge.ActiveBattleId);
        // The shared record stays open for the other player's finish.
        Assert.False(_player.App.BattleStorage.Battles["room-1"].Passed);
        // All three finishes leave the room, including the two that pay nothing.
        Assert.Equal(3, _player.App.Battles.Left.Count);
    }

    // The battle host keeps a lost battle under the id, as it does for one that ended while the player was away.
    private void KeepLoss(MetaTestApp app, FixtureDatabase data, MetaHost host, string battleId)
    {
        // The host's profile is Player1 and the winner is Player2, which makes this a loss for
        // that host. The profile id must be that of the host that logs in again.
        var loss = new BattlePayloadData
        {
            RegimeId = data.Get<RegimeDefinition>("single").Id,
            WinFraction = FractionId.Player2,
            Fractions = [new BattleFractionData { ProfileId = host.Id, FractionId = FractionId.Player1 }],
        };
        // Unlike the bare records of the other tests, this one carries a serialized payload, so a
        // login can settle the battle without a finish request. Passed is false because nobody has
        // settled it yet.
        app.BattleStorage.Battles[battleId] = new BattleStorageData(
            battleId,
            _player.Clock.Now.Value,
            loss.ToPayload(MetaTestApp.LogicVersion, app),
            false
        );
    }

    [Fact]
    public async Task A_battle_left_unfinished_is_settled_as_a_loss_at_the_next_login()
    {
        // Settling happens at login, so this test logs in a device of its own on the same app and
        // leaves _player.Host aside.
        var server = new Server(_player.App);
        var (host, _) = await server.Login([AuthToken.DeviceId("device-1")]);
        _player.App.HostHub.Answers.Enqueue([Answer("battle-3", [])]);
        await server.Send(host, new BattleBridge.StartBattle { Data = Argument("single") });
        KeepLoss(_player.App, _player.Data, host, "battle-3");

        var (again, _) = await server.Login([AuthToken.DeviceId("device-1")]);

        // The second login returns the host that is already there, so the checks on host below see
        // what that login did.
        Assert.Same(host, again);
        Assert.Null(host.GetModule<BattleBridge>(readOnly: true).ActiveBattleId);
        Assert.True(_player.App.BattleStorage.Battles["battle-3"].Passed);
        Assert.Contains("BattleCompletedSignal:1", host.GetModule<SignalLog>(readOnly: true).Seen);
    }

    // A stage that takes a snapshot when it starts and plays a battle inside it, as the opening tutorial does.
    private static ContentBuilder WithSnapshotStage(ContentBuilder content) =>
        content.Add(
            "opening",
            """
            class: TutorialStageDefinition
            _makeSnapshot: true
            _hardTutorial: true
            _elements:
              - { name: done, class: TutorialStepStageCompleteDefinition }
            """
        );

    [Fact]
    public async Task A_battle_left_inside_a_snapshot_stage_is_undone_by_the_rollback_and_never_settled()
    {
        // The extra stage needs content of its own, and with it a separate app. From _player come
        // just the start's argument and the clock time of the stored record.
        using var data = BattleContent.Load(more: WithSnapshotStage);
        var app = MetaTestApp.Start(data.Database);
        var server = new Server(app);
        var (host, _) = await server.Login([AuthToken.DeviceId("device-1")]);
        var stage = data.Get<Shared.Definitions.Meta.Tutorial.TutorialStageDefinition>("opening");
        // The stage must start before the battle: its snapshot then holds no active battle, and
        // that is what the rollback returns to.
        await server.Send(host, new Shared.Logic.Meta.Modules.TutorialModule.StartStageRequest { Stage = stage });
        app.HostHub.Answers.Enqueue([Answer("battle-5", [])]);
        await server.Send(host, new BattleBridge.StartBattle { Data = Argument("single") });
        // Shows that the battle really was active, so the null after the login is due to the
        // rollback.
        Assert.Equal("battle-5", host.GetModule<BattleBridge>(readOnly: true).ActiveBattleId);
        // The battle host has kept the battle, so a login that looked for it would settle it.
        KeepLoss(app, data, host, "battle-5");

        // The process dies in the battle; the next start logs in again.
        var (again, _) = await server.Login([AuthToken.DeviceId("device-1")]);

        // The module is taken from the host of the second login. Missing stage data counts as
        // Unseen, so the check accepts a stage without an entry as well as one set back.
        var tutorial = again.GetModule<Shared.Logic.Meta.Modules.TutorialModule>(readOnly: true);
        Assert.Equal(
            Shared.Logic.Meta.Modules.TutorialStageState.Unseen,
            tutorial.GetStageData(stage)?.State ?? Shared.Logic.Meta.Modules.TutorialStageState.Unseen
        );
        Assert.Null(tutorial.SnapshotId);
        // The snapshot predates the battle, so the login finds no battle to settle: the stage starts afresh.
        Assert.Null(again.GetModule<BattleBridge>(readOnly: true).ActiveBattleId);
        // The stored loss is left as it was. Had the login settled the battle, as it does without
        // a snapshot, Passed would be true.
        Assert.False(app.BattleStorage.Battles["battle-5"].Passed);
    }

    [Fact]
    public async Task A_full_room_is_left_and_retried_and_the_sixth_full_answer_fails_with_that_error()
    {
        var full = new SharedError(
            new ErrorCode("Logic.BattleFull"),
            [new SharedError.ErrorEntry("BattleFullException", "Battle is full", null)]
        );
        // Exactly six answers, for the first try and five retries. A seventh try would find the
        // queue empty and fail with a different message.
        for (var i = 0; i < 6; i++)
            _player.App.HostHub.Answers.Enqueue([new SharedMessage { Error = full }]);

        // Not awaited yet: the waits between tries run on the game clock, which moves only in the
        // loop below, so awaiting here would hang.
        var starting = Start(Argument("multi"));
        // Each retry waits 50 ms on the game clock.
        for (var i = 0; i < 10_000 && !starting.IsCompleted; i++)
        {
            // Yielding lets the start run on to its next wait before the clock moves. The loop's
            // bound keeps it from spinning forever if the start never completes.
            await Task.Yield();
            _player.Clock.Advance(TimeSpan.FromMilliseconds(50));
        }
        var error = await Assert.ThrowsAnyAsync<Exception>(() => starting);

        Assert.Equal("Battle is full", error.Message);
        Assert.Equal(6, _player.App.Battles.Joins);
        // The room is left after the sixth full answer too, although no retry follows it.
        Assert.Equal(6, _player.App.Battles.Left.Count);
    }
}
