/*
 * Drives the card-hand cheat window through its click methods and reads back the hand, the
 * selection and the request it would send. The first click on a card selects it and a second click
 * on the same card acts: a hand card leaves the hand, an offered card joins it. BuildRequest
 * reports the difference from the loaded hand, as ids to drop and cards to add, so changes that
 * cancel out are not sent.
 */
using Orlune.Configs.Contracts;
using Pellar.Graphics;
using Pellar.Scenes;
using Quellmark.Client.Core.Cheats;
using Quellmark.Client.Tests.Battle.Screen;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Core.Cheats;

/// <summary>The developer's card-hand window: what two clicks do, and the replacement it sends.</summary>
public sealed class ChooseCardInHandWindowTests
{
    private static readonly SkillCardDefinition Strike = CardLayer.Skill("strike");
    private static readonly SkillCardDefinition Guard = CardLayer.Skill("guard");
    private static readonly SkillCardDefinition Blaze = CardLayer.Skill("blaze");

    /// <summary>
    /// Only cards already in the hand get an id, which is what DropCards lists. Offered cards have
    /// none and are sent by definition and hero instead.
    /// </summary>
    private static ChooseCardInHandWindow.CardInfo Card(SkillCardDefinition card, int hero, int? id = null) =>
        new(card.FileName, card, Color.White, null, null, null, (InstanceId)hero, (InstanceId?)id);

    // Two hand cards of hero 1 (ids 11 and 12) and three cards on offer; the hand holds at most three.
    private static ChooseCardInHandWindow Window(int maxCards = 3)
    {
        var window = new SceneObject("Window").AddComponent<ChooseCardInHandWindow>();
        window.Load(
            [Card(Strike, 1, 11), Card(Guard, 1, 12)],
            [Card(Strike, 1), Card(Guard, 1), Card(Blaze, 2)],
            maxCards
        );
        return window;
    }

    [Fact]
    public void A_hand_card_clicked_twice_leaves_the_hand_and_is_dropped()
    {
        var window = Window();

        // Index 1 is Guard with id 12. This click only selects it, so the hand still counts two
        // cards.
        window.ClickHandCard(1);
        Assert.Same(Guard, window.SelectedCard);
        Assert.Equal(2, window.CardsAtHand.Count);
        window.ClickHandCard(1);

        Assert.Equal([Strike], window.CardsAtHand.Select(card => card.Card));
        Assert.Null(window.SelectedCard);
        var request = window.BuildRequest();
        Assert.Equal([(InstanceId)12], request.DropCards);
        Assert.Empty(request.NewCards);
    }

    [Fact]
    public void A_card_added_and_removed_again_is_not_sent()
    {
        var window = Window();

        window.ClickAvailableCard(2);
        window.ClickAvailableCard(2);
        Assert.Equal(3, window.CardsAtHand.Count);
        // The added Blaze went to the end of the hand, so it sits at index 2 behind the two loaded
        // cards. Two clicks there take it out again.
        window.ClickHandCard(2);
        window.ClickHandCard(2);

        var request = window.BuildRequest();
        Assert.Empty(request.DropCards);
        Assert.Empty(request.NewCards);
    }

    [Fact]
    public void Added_cards_stop_at_the_hand_limit_and_are_sent_with_their_hero()
    {
        var window = Window(maxCards: 4);

        window.ClickAvailableCard(2);
        // The click above selected the card. Of these four, the first two fill the hand from 2 to
        // the limit of 4 and the last two change nothing, which leaves two new cards in the
        // request.
        for (var i = 0; i < 4; i++)
            window.ClickAvailableCard(2);

        Assert.Equal(4, window.CardsAtHand.Count);
        var added = window.BuildRequest().NewCards;
        Assert.Equal(2, added.Length);
        Assert.All(added, card => Assert.Same(Blaze, card.SkillDefinition));
        Assert.All(added, card => Assert.Equal((InstanceId)2, card.CharacterId));
    }

    [Fact]
    public void Selecting_in_one_row_clears_the_other()
    {
        var window = Window();

        window.ClickHandCard(0);
        window.ClickAvailableCard(1);

        // An index of -1 means that nothing is selected in that row.
        Assert.Equal(-1, window.SelectIndexInHand);
        Assert.Equal(1, window.SelectIndexInTable);
        // The hand card is only selected again, not removed.
        window.ClickHandCard(0);
        Assert.Equal(2, window.CardsAtHand.Count);
    }

    [Fact]
    public async Task A_failed_replacement_still_closes_the_window()
    {
        var window = Window();
        // Two clicks remove Strike, so the window has a real change to send.
        window.ClickHandCard(0);
        window.ClickHandCard(0);

        // No battle answers here, so the request fails.
        await Record.ExceptionAsync(window.SendReplaceRequest);

        // Record.ExceptionAsync catches what the request throws, so the check is reached and shows
        // that the window closes despite the failure.
        Assert.True(window.IsDestroyed);
    }
}
