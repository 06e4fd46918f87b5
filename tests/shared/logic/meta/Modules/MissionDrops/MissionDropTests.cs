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
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = BattleContent.Load();
    private readonly MetaTestApp _app;
    private readonly MetaHost _host;

    public MissionDropTests()
    {
        _app = MetaTestApp.Start(_data.Database);
        _host = _app.Host(Server.NewProfile("profile-1"));
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private InventoryItemStack Gold(int amount) => new(_data.Get<GameItemBase>("gold"), amount);

    private async Task<BattleBridge.BattleFinishResponse> Finish(
        string regime,
        bool playerWins,
        bool defeatedListsDrop = true
    )
    {
        _app.BattleStorage.Battles["b"] = new BattleStorageData("b", _clock.Now.Value, null, false);
        var payload = new BattlePayloadData
        {
            RegimeId = _data.Get<RegimeDefinition>(regime).Id,
            WinFraction = playerWins ? FractionId.Player1 : FractionId.Player2,
            Fractions =
            [
                new BattleFractionData
                {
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
        var result = await _host.ProcessRequestInternal(
            new BattleBridge.FinishBattle { BattleId = "b", UpdatedPayloadData = payload },
            _clock.Now
        );
        var body = _host.Activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data);
        return _host.Activator.InstantiateWithDeserialize<BattleBridge.BattleFinishResponse>(body.Response);
    }

    private int GoldHeld => _host.GetModule<Inventory>(readOnly: true).GetCount(Gold(1));

    [Theory]
    [InlineData("campaign")]
    [InlineData("dungeon")]
    [InlineData("arena")]
    public async Task A_win_pays_the_defeated_sides_drop_as_one_merged_stack(string regime)
    {
        var before = GoldHeld;

        var response = await Finish(regime, playerWins: true);

        Assert.Equal(before + 12, GoldHeld);
        var paid = Assert.Single(response.GetItemsBySource(TransactionSource.CampaignRewards));
        Assert.Equal(12, paid.Amount);
    }

    [Fact]
    public async Task A_loss_pays_nothing_even_when_the_players_own_side_carries_a_drop()
    {
        var before = GoldHeld;

        var response = await Finish("campaign", playerWins: false);

        Assert.Equal(before, GoldHeld);
        Assert.Empty(response.GetItemsBySource(TransactionSource.CampaignRewards));
    }

    [Fact]
    public async Task A_win_whose_defeated_side_carries_no_drop_list_pays_no_drop_and_does_not_fail()
    {
        var before = GoldHeld;

        var response = await Finish("campaign", playerWins: true, defeatedListsDrop: false);

        Assert.Equal(before, GoldHeld);
        Assert.Empty(response.GetItemsBySource(TransactionSource.CampaignRewards));
    }
}
