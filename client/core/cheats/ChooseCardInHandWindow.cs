using Orlune.Configs.Contracts;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Meta.Common;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Core.Cheats;

/// <summary>
/// A developer window over a running battle: it shows the hand of the side whose turn it is and every card its
/// living heroes could have, lets the developer remove hand cards and add any card, and sends the result as one
/// hand replacement. A first click on a card selects it, a second removes it from the hand or adds it there. While
/// the window is open it takes every press, so the battle below gets none.
/// </summary>
public sealed partial class ChooseCardInHandWindow : SceneComponent
{
    /// <summary>A card as the window shows it; hand cards carry their instance id, added cards none.</summary>
    public sealed record CardInfo(
        string NameText,
        SkillCardDefinition Card,
        Color Color,
        AtlasRegion? ElementImage,
        AtlasRegion? CharacterImage,
        AtlasRegion? ArtImage,
        InstanceId CharacterId,
        InstanceId? CardInstanceId
    );

    private static readonly LogCat Log = new("Cheats");

    private static ChooseCardInHandWindow? _i;

    private BattleContext? _battleContext;
    private FractionId _fractionId;
    private readonly List<CardInfo> _cardsAtHand = [];
    private CardInfo[] _allAvailableCards = [];
    private readonly List<CardInfo> _dropCards = [];
    private int _maxCardsInHand;
    private SkillCardDefinition? _selectedCard;
    private int _selectIndexInHand = -1;
    private int _selectIndexInTable = -1;
    private bool _sending;

    /// <summary>The window open now, if any.</summary>
    public static ChooseCardInHandWindow? Current => _i is { IsDestroyed: false } window ? window : null;

    public IReadOnlyList<CardInfo> CardsAtHand => _cardsAtHand;

    public IReadOnlyList<CardInfo> AllAvailableCards => _allAvailableCards;

    public IReadOnlyList<CardInfo> DropCards => _dropCards;

    public SkillCardDefinition? SelectedCard => _selectedCard;

    public int SelectIndexInHand => _selectIndexInHand;

    public int SelectIndexInTable => _selectIndexInTable;

    /// <summary>
    /// Opens a new window over <paramref name="parent"/>, a rectangle that covers the battle, for the battle of
    /// <paramref name="battle"/>; a window already open closes first. The side whose turn it is needs living heroes.
    /// </summary>
    public static ChooseCardInHandWindow Open(SceneObject parent, BattleContext battle)
    {
        Current?.SceneObject.Destroy();
        var window = Build(parent);
        _i = window;
        window.Construct(battle);
        return window;
    }

    /// <summary>Opens a window over cards given outright, as a preview of the window does.</summary>
    public static ChooseCardInHandWindow Open(
        SceneObject parent,
        IEnumerable<CardInfo> hand,
        IEnumerable<CardInfo> available,
        int maxCardsInHand
    )
    {
        Current?.SceneObject.Destroy();
        var window = Build(parent);
        _i = window;
        window.Load(hand, available, maxCardsInHand);
        return window;
    }

    /// <summary>Reads the hand and the cards on offer of the side whose turn it is.</summary>
    public void Construct(BattleContext battle)
    {
        _battleContext = battle;
        var arena = battle.battleHost.Value.GetModule<BattleArena>(readOnly: true);
        _fractionId = battle.currentFractionId.Value;
        var side = arena.GetAtFraction(_fractionId);
        var living = side.Characters.Where(hero => hero.Health > 0).ToList();
        var available = side
            .AliveCharacters.Where(hero => hero.Character is not null)
            .SelectMany(hero =>
                (hero.CharacterDefinition?.GetAllCards(hero.Character!.UltLevel) ?? []).Select(card =>
                    MakeInfo(card, hero, null)
                )
            );
        var hand = Enumerable
            .Reverse(side.HandCards)
            .Where(card => card.CardDefinition is not null)
            .Select(card =>
                MakeInfo(card.CardDefinition!, living.FirstOrDefault(hero => hero.Id == card.CharacterId), card.Id)
            );
        Load(hand, available, side.AvailableCardsCount);
    }

    /// <summary>Starts the window afresh over these cards: nothing selected, nothing dropped.</summary>
    public void Load(IEnumerable<CardInfo> hand, IEnumerable<CardInfo> available, int maxCardsInHand)
    {
        _cardsAtHand.Clear();
        _cardsAtHand.AddRange(hand);
        _allAvailableCards = [.. available];
        _dropCards.Clear();
        _maxCardsInHand = maxCardsInHand;
        Select(null, -1, -1);
        Redraw();
    }

    /// <summary>Selects a hand card, or removes the selected one; a card that came from the hand will be dropped.</summary>
    public void ClickHandCard(int index)
    {
        if (_sending || index < 0 || index >= _cardsAtHand.Count)
            return;
        var card = _cardsAtHand[index];
        if (_selectIndexInHand != index)
        {
            Select(card.Card, index, -1);
            return;
        }
        _cardsAtHand.RemoveAt(index);
        if (card.CardInstanceId is not null)
            _dropCards.Add(card);
        Select(null, -1, -1);
        Redraw();
    }

    /// <summary>Selects a card on offer, or adds the selected one to the hand while the hand has room.</summary>
    public void ClickAvailableCard(int index)
    {
        if (_sending || index < 0 || index >= _allAvailableCards.Length)
            return;
        var card = _allAvailableCards[index];
        if (_selectIndexInTable != index)
        {
            Select(card.Card, -1, index);
            return;
        }
        if (_cardsAtHand.Count >= _maxCardsInHand)
            return;
        _cardsAtHand.Add(card with { CardInstanceId = null });
        Redraw();
    }

    /// <summary>
    /// The replacement the window sends: the hand cards removed, and a new card for every card added. A card added
    /// and removed again is in neither.
    /// </summary>
    public BattleArena.ReplaceCardsInHand BuildRequest() =>
        new()
        {
            FractionId = _fractionId,
            DropCards =
            [
                .. _dropCards.Select(card => card.CardInstanceId ?? default).Where(id => id != default(InstanceId)),
            ],
            NewCards =
            [
                .. _cardsAtHand
                    .Where(card => card.CardInstanceId is null)
                    .Select(card => new BattleArena.ReplaceCardData
                    {
                        SkillDefinition = card.Card,
                        CharacterId = card.CharacterId,
                    }),
            ],
        };

    /// <summary>
    /// Sends the replacement and closes once it is answered. The window closes also when the request fails, so the
    /// battle gets its input back either way.
    /// </summary>
    public async Task SendReplaceRequest()
    {
        if (_sending)
            return;
        _sending = true;
        SetInteractable(false);
        try
        {
            var result = await BuildRequest().Sent();
            if (result.IsError)
                Log.LogError("The hand was not replaced: " + result.AsError.Message);
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Closes the window; the battle below takes presses again.</summary>
    public void Close()
    {
        if (!IsDestroyed)
            SceneObject.Destroy();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_i, this))
            _i = null;
    }

    private void Select(SkillCardDefinition? card, int handIndex, int tableIndex)
    {
        _selectedCard = card;
        _selectIndexInHand = handIndex;
        _selectIndexInTable = tableIndex;
        ShowSelection();
    }

    private static CardInfo MakeInfo(SkillCardDefinition card, CharacterData? hero, InstanceId? instanceId) =>
        Describe(card, hero?.CharacterDefinition, hero?.Id ?? default, instanceId);

    /// <summary>A card as the window shows it: its name, colour and art, and its hero's element and icon.</summary>
    public static CardInfo Describe(
        SkillCardDefinition card,
        CharacterCoreDefinition? definition,
        InstanceId heroId,
        InstanceId? instanceId
    ) =>
        new(
            card.Name,
            card,
            CardColor(card),
            definition is null ? null : HeroLooks.ElementSprite(definition.Element),
            definition is null ? null : HeroLooks.SmallIcon(definition),
            HeroLooks.SkillArt(card),
            heroId,
            instanceId
        );

    // The battle settings colour each kind of card; without them, or for a kind they leave out, the card is grey.
    private static Color CardColor(SkillCardDefinition card) =>
        BattleConfigAsset.IsRegistered && BattleConfigAsset.Instance._cardsColor.TryGetValue(card.Color, out var color)
            ? color
            : Grey;

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
}
