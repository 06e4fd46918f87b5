/*
 * Checks what a finished battle's drop adds to the player's gold and how the response reports it.
 * Finish registers a battle, builds a result with a drop on both sides and sends it through the
 * host as a FinishBattle request; the tests compare the gold held before and after and look up the
 * items listed under the campaign source.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Tests.Modules.Battles;

namespace Shared.Logic.Meta.Tests.Modules.MissionDrops;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using Inventory = Shared.Logic.Meta.Modules.Inventory;
using TransactionSource = Shared.Logic.Meta.Modules.TransactionSource;

/// <summary>The defeated side's drop is paid to a winning player, merged and under the campaign source in any mode.</summary>
[Collection(ProcessClock.Name)]
public sealed class MissionDropTests : IDisposable
{
    private readonly BattleContentPlayer _player = new();

    public void Dispose() => _player.Dispose();

    private InventoryItemStack Gold(int amount) => new(_player.Data.Get<GameItemBase>("gold"), amount);

    private async Task<BattleBridge.BattleFinishResponse> Finish(
        string regime,
        bool playerWins,
        bool defeatedListsDrop = true
    )
    {
        // The battle must be in storage under the id that the request names, so it is registered
        // before the request is processed.
        _player.App.BattleStorage.Battles["b"] = new BattleStorageData("b", _player.Clock.Now.Value, null, false);
        var payload = new BattlePayloadData
        {
            RegimeId = _player.Data.Get<RegimeDefinition>(regime).Id,
            WinFraction = playerWins ? FractionId.Player1 : FractionId.Player2,
            Fractions =
            [
                new BattleFractionData
                {
                    // The player's side is tied to the host by this profile id. Its 500 gold is a
                    // decoy: paying the wrong side would show at once against the 12 gold of the
                    // other side.
                    ProfileId = "profile-1",
                    FractionId = FractionId.Player1,
                    Drop = [Gold(500)],
                },
                new BattleFractionData
                {
                    ProfileId = "AI",
                    FractionId = FractionId.Player2,
                    // A forged result may leave the list out altogether.
                    Drop = defeatedListsDrop ? [Gold(5), Gold(7)] : null!,
                },
            ],
        };
        var result = await _player.Host.ProcessRequestInternal(
            new BattleBridge.FinishBattle { BattleId = "b", UpdatedPayloadData = payload },
            _player.Clock.Now
        );
        // The response is nested: the message holds a ResponseData, whose Response holds the
        // serialized battle answer.
        var body = _player.Host.Activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data);
        return _player.Host.Activator.InstantiateWithDeserialize<BattleBridge.BattleFinishResponse>(body.Response);
    }

    private int GoldHeld => _player.Host.GetModule<Inventory>(readOnly: true).GetCount(Gold(1));

    [Theory]
    [InlineData("campaign")]
    [InlineData("dungeon")]
    [InlineData("arena")]
    public async Task A_win_pays_the_defeated_sides_drop_as_one_merged_stack(string regime)
    {
        var before = GoldHeld;

        var response = await Finish(regime, playerWins: true);

        Assert.Equal(before + 12, GoldHeld);
        // The stacks of 5 and 7 must arrive as one entry of 12, so Single fails if they are listed
        // apart.
        var paid = Assert.Single(response.GetItemsBySource(TransactionSource.CampaignRewards));
        Assert.Equal(12, paid.Amount);
    }

    [Fact]
    public async Task A_loss_pays_nothing_even_when_the_players_own_side_carries_a_drop()
    {
        var before = GoldHeld;

        var response = await Finish("campaign", playerWins: false);

        // Here the defeated side is the player's own, with 500 gold, so paying the loser's drop
        // without asking who won would show as a gain of 500.
        Assert.Equal(before, GoldHeld);
        Assert.Empty(response.GetItemsBySource(TransactionSource.CampaignRewards));
    }

    [Fact]
    public async Task A_win_whose_defeated_side_carries_no_drop_list_pays_no_drop_and_does_not_fail()
    {
        var before = GoldHeld;

        // The null list stands on the defeated side of a won battle, the very case in which the
        // drop is read.
        var response = await Finish("campaign", playerWins: true, defeatedListsDrop: false);

        Assert.Equal(before, GoldHeld);
        Assert.Empty(response.GetItemsBySource(TransactionSource.CampaignRewards));
    }
}
