/*
 * Checks what BuyOpponent charges and returns at each stage of arena play. Each test gets its own
 * ArenaWorld, moves the progress to the wanted stage with Play, then calls Buy, which runs the
 * Leagues module directly. Tickets come only from GiveTickets, so the count left afterwards shows
 * what a purchase cost.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Leagues;

namespace Shared.Logic.Meta.Tests.Modules.Leagues;

using Inventory = Shared.Logic.Meta.Modules.Inventory;
using LeaguesModule = Shared.Logic.Meta.Modules.Leagues;
using TransactionSource = Shared.Logic.Meta.Modules.TransactionSource;

/// <summary>Buying the opponent of an arena battle: the cost of scored play and the generated bot.</summary>
[Collection(ProcessClock.Name)]
public sealed class LeagueOpponentTests : IDisposable
{
    private const bool W = true;
    private const bool L = false;

    private readonly ArenaWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Task<PlayerSnapshotData> Buy() =>
        _world.Host.GetModule<LeaguesModule>(readOnly: false).BuyOpponent(_world.Arena);

    private void GiveTickets(int count) =>
        _world
            .Host.GetModule<Inventory>(readOnly: false)
            .Award(
                [new InventoryItemStack(_world.Data.Get<GameItemBase>("ticket"), count)],
                new TransactionInfoData(TransactionSource.Admin)
            );

    [Fact]
    public async Task Placement_and_promotion_opponents_are_free_and_scored_play_pays_a_ticket()
    {
        var placement = await Buy();
        Assert.True(placement.IsBot);
        Assert.Equal(4, placement.Characters!.Length);

        // Placement ends at 1160 after W, W, L, and the fourth win reaches 1200 and opens the
        // series. No ticket has been granted yet, so the purchase at this stage would fail if it
        // had a price.
        await _world.Play(W, W, L, W);
        Assert.Equal(StageProgressType.Promoting, _world.Progress.Type);
        await Buy();
        await _world.Play(W, W);

        // The series is won and scored play has resumed, so one of the two tickets must go.
        GiveTickets(2);
        await Buy();
        Assert.Equal(1, _world.Count("ticket"));
    }

    [Fact]
    public async Task Scored_play_without_a_ticket_fails_and_names_the_shortage()
    {
        await _world.Play(W, W, L);
        // The capture has to exist before the purchase, because the exception says only "No
        // resources" and the missing item and amount appear in the error log.
        using var log = new LogCapture();

        var error = await Assert.ThrowsAsync<SharedLogicException>(Buy);

        Assert.Equal("No resources", error.Message);
        Assert.Contains(
            log.Errors,
            line => line.Contains("Not enough resources to start pvp :\nitem :") && line.EndsWith("amount:1")
        );
    }
}
