/*
 * Checks what one frame of CardTapSystem does with a tapped card: a playable card goes to the
 * table and is sent, any other stays where it is, and the tap is cleared either way. Each test
 * gets a fresh CardTable, marks a card with isCardTap and calls Frame, which runs Execute before
 * Cleanup.
 */
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Cards;

[Collection(CardRequestsCollection.Name)]
public sealed class CardTapSystemTests : IDisposable
{
    private readonly CardTable _table = new();
    private readonly CardTapSystem _system;

    public CardTapSystemTests()
    {
        // Both auto battle flags start on, so the first test can see the tap turn both off.
        _table.Global.ReplaceAiAutoBattle(true);
        _table.Battle.ReplaceIsAutoBattle(true);
        _system = new CardTapSystem(_table.Battle, _table.Global);
    }

    public void Dispose() => _table.Dispose();

    private void Frame()
    {
        _system.Execute();
        _system.Cleanup();
    }

    [Fact]
    public void A_tap_puts_the_card_on_the_table_sends_it_and_ends_auto_battle()
    {
        var card = _table.Card(1);
        card.isCardTap = true;

        Frame();

        Assert.True(card.isCardOnTable);
        Assert.False(card.isCardTap);
        Assert.Equal(1, (int)Assert.IsType<BattleArena.CardToTable>(Assert.Single(_table.Sender.Sent)).CardId);
        Assert.False(_table.Global.aiAutoBattle.Value || _table.Battle.isAutoBattle.Value);
    }

    [Theory]
    [InlineData("cant use")]
    [InlineData("enemy turn")]
    [InlineData("in flight")]
    [InlineData("ability")]
    public void A_tap_that_may_not_play_leaves_the_card_and_is_cleared(string reason)
    {
        // Flag 2 stops the play, while flag 1, used in the last test, lets it through.
        var card = _table.Card(1, lockFlags: reason == "cant use" ? 2 : 0);
        if (reason == "enemy turn")
            _table.Battle.ReplaceCurrentFractionId(FractionId.Player2);
        if (reason == "ability")
            _table.Battle.ReplaceAbilityUseActive(true);
        card.isCardTap = true;

        // A using statement accepts null, so only the "in flight" case holds the lock, and only
        // while the frame runs.
        using (reason == "in flight" ? CardExtension.Locker.Lock() : default(IDisposable))
            Frame();

        Assert.False(card.isCardOnTable);
        Assert.False(card.isCardTap);
        Assert.Empty(_table.Sender.Sent);
    }

    [Fact]
    public void A_card_locked_with_skip_still_plays()
    {
        var card = _table.Card(1, lockFlags: 1);
        card.isCardTap = true;

        Frame();

        Assert.True(card.isCardOnTable);
    }
}
