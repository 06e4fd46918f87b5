/*
 * Performs card records against a fake battle of one hero and a five-card hand, then reads back
 * the hand, the hero's ult points and the log. xUnit builds the class anew for each test case, so
 * the constructor deals a fresh hand each time. A record that fails inside Perform leaves a log
 * line instead of throwing, so some tests check the log as well as the hand.
 */
namespace Shared.Logic.Battle.Tests.Actions;

public sealed class CardActionTests
{
    private readonly CharacterData _hero = FakeBattleContext.Hero(5, 100);
    private readonly FakeBattleContext _context;

    public CardActionTests()
    {
        _context = new FakeBattleContext(_hero) { CollectLogs = true };
        // Id 10 is dealt twice so that a record acting on the first match can be told from one
        // acting on both.
        _context.Fraction.HandCards.AddRange([Card(10), Card(11), Card(10), Card(12), Card(13)]);
    }

    private List<SkillCardData> Hand => _context.Fraction.HandCards;

    [Fact]
    public void A_merge_puts_the_new_card_before_the_first_merged_one_and_sets_the_ult_points()
    {
        _hero.UltPoints = 2;
        var merge = new CardsMergeActionData
        {
            TargetId = _hero.Id,
            FractionId = FractionId.Player1,
            CardsToMerge = [(InstanceId)12, (InstanceId)13],
            NewCard = Card(20),
            UltPoints = 3,
        };

        var line = RichLogText(merge.ToString(_context));
        merge.Perform(_context);

        // The merged cards 12 and 13 are still in the hand: Perform only inserts card 20 at index
        // 3, where 12 stood. The delta below is 3 - 2 = 1.
        Assert.Equal([10, 11, 10, 20, 12, 13], Hand.Select(card => (int)card.Id));
        Assert.Equal(3, _hero.UltPoints);
        Assert.Equal(1, merge.UltPointsDelta);
        Assert.Equal("=> [merge] #12 + #13 => #20 | set ult points 3", line);
    }

    [Fact]
    public void A_merge_naming_a_card_in_no_hand_changes_nothing()
    {
        var merge = new CardsMergeActionData
        {
            TargetId = _hero.Id,
            CardsToMerge = [(InstanceId)99],
            NewCard = Card(20),
            UltPoints = 3,
        };

        // The unknown id stops the record before the points are set: they stay 0 although the
        // record carries 3.
        merge.Perform(_context);

        Assert.Equal(5, Hand.Count);
        Assert.Equal(0, _hero.UltPoints);
        Assert.Single(_context.Logs);
    }

    [Theory]
    [InlineData(10, new[] { 11, 12, 13 })]
    [InlineData(99, new[] { 10, 11, 10, 12, 13 })]
    public void A_removal_takes_every_card_of_its_id(int id, int[] left)
    {
        // Id 10 takes out both copies. Id 99 matches nothing, which is no failure for a removal,
        // so the log stays empty in both cases.
        new CardRemoveActionData { FractionId = FractionId.Player1, RemoveCard = (InstanceId)id }.Perform(_context);

        Assert.Equal(left, Hand.Select(card => (int)card.Id));
        Assert.Empty(_context.Logs);
    }

    [Fact]
    public void A_drop_matches_by_id_not_by_object_and_a_replace_keeps_the_place_of_the_first_match()
    {
        // Card(11) is a new object, so only its id can match the one in the hand. The drop leaves
        // 10, 10, 12, 13, and the replace then changes just the first 10.
        new CardsDropActionData { FractionId = FractionId.Player1, DropCards = [Card(11)] }.Perform(_context);
        new CardReplaceActionData { ReplacedCard = (InstanceId)10, NewCard = Card(30) }.Perform(_context);

        Assert.Equal([30, 10, 12, 13], Hand.Select(card => (int)card.Id));
    }

    [Fact]
    public void An_append_puts_the_very_card_at_the_end_each_time()
    {
        var card = Card(40);
        var append = new CardAppendActionData { FractionId = FractionId.Player1, AppendCard = card };

        append.Perform(_context);
        append.Reset();
        append.Perform(_context);

        Assert.Same(card, Hand[^1]);
        Assert.Same(card, Hand[^2]);
    }

    [Fact]
    public void An_append_to_a_side_the_battle_lacks_fails_inside_the_record()
    {
        // The fake holds only Player1, so GetAtFraction throws for Player2; Perform catches that
        // and passes its message to the log.
        new CardAppendActionData { FractionId = FractionId.Player2, AppendCard = Card(40) }.Perform(_context);

        Assert.Equal(5, Hand.Count);
        Assert.Contains("No information about the Player2 fraction", Assert.Single(_context.Logs).Message);
    }

    [Theory]
    [InlineData(4, 4, 0)]
    [InlineData(4, 6, 2)]
    public void Putting_a_card_on_the_table_sets_the_hero_s_points_and_records_the_gain(int before, int after, int gain)
    {
        _hero.UltPoints = before;
        var toTable = new CardsToTableActionData
        {
            TargetId = _hero.Id,
            ToTableCardId = (InstanceId)10,
            UltPoints = after,
        };

        toTable.Perform(_context);

        Assert.Equal(after, _hero.UltPoints);
        Assert.Equal(gain, toTable.UltPointsDelta);
    }

    [Fact]
    public void A_card_sent_back_to_the_hand_loses_its_mark_and_keeps_its_place()
    {
        Hand[1].MoveToHandOnValidate();

        new CardMoveToHandActionData { MoveCard = (InstanceId)11 }.Perform(_context);

        Assert.False(Hand[1].IsMoveToHandOnValidate);
        Assert.Equal(11, (int)Hand[1].Id);
    }

    [Fact]
    public void The_sort_records_change_nothing()
    {
        // A copy is needed because Hand returns the live list, which would equal itself after any
        // reordering.
        var order = Hand.ToList();

        new CardsStartSortActionData { CardsToSort = [Hand[0]] }.Perform(_context);
        new CardsSortActionData().Perform(_context);
        // The reversed order is carried by the record but not applied to the hand.
        new CardsEndSortActionData { CardsOrder = [.. Hand.AsEnumerable().Reverse()] }.Perform(_context);

        Assert.Equal(order, Hand);
        Assert.Equal("=> [sort cards]", RichLogText(new CardsSortActionData().ToString(_context)));
    }

    [Fact]
    public void A_rank_change_without_a_rank_tag_shows_nothing_and_a_blocked_one_changes_no_card()
    {
        var rank = new CardRankChangedActionData { CardId = (InstanceId)10, Blocked = true };

        rank.Perform(_context);

        Assert.Equal(VisualEffectType.None, rank.Type);
        // Card sets nothing but the id, so the definition starts as null and must still be null.
        Assert.Null(Hand[0].CardDefinition);
    }

    private static SkillCardData Card(int id) => new() { Id = (InstanceId)id };

    // The colour tags of the lines are the log's business; the words are the record's.
    private static string RichLogText(string line) => System.Text.RegularExpressions.Regex.Replace(line, "<[^>]*>", "");
}
