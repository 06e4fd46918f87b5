using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Cards;

/// <summary>
/// A battle context with the local player on side 1 and an opponent on side 2, a hero per side, a request
/// sender that holds what was sent, and a frame queue for the continuations that wait a frame.
/// </summary>
internal sealed class CardTable : IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public CardTable(int slots = 3)
    {
        SynchronizationContext.SetSynchronizationContext(Frames);
        RequestExtensions.NetworkSender = Sender;
        Battle.SetLocalProfileId("me");
        Battle.SetCardFactory(new CardFactory(Battle));
        Battle.AddSide(FractionId.Player1, "me");
        Battle.AddSide(FractionId.Player2, "enemy");
        Battle.ReplacePlayer1Info([]);
        Battle.player1InfoEntity!.ReplaceTableSlotsCount(slots);
        Battle.ReplacePlayer2Info([]);
        Battle.player2InfoEntity!.ReplaceTableSlotsCount(slots);
        Battle.SetCurrentFractionId(FractionId.Player1);
        Hero = AddHero(100, FractionId.Player1);
        EnemyHero = AddHero(200, FractionId.Player2);
    }

    public Contexts Contexts => _contexts;

    public BattleContext Battle => _contexts.battle;

    public GlobalContext Global => _contexts.global;

    public PendingSender Sender { get; } = new();

    public FrameQueue Frames { get; } = new();

    public BattleEntity Hero { get; }

    public BattleEntity EnemyHero { get; }

    public BattleEntity AddHero(int id, FractionId fraction)
    {
        var hero = Battle.CreateEntity();
        hero.AddCharacter(null!);
        hero.AddInstanceId((InstanceId)id);
        hero.AddFractionId(fraction);
        hero.AddCharacterState(CharacterStateType.Idle);
        return hero;
    }

    public BattleEntity Card(int id, BattleEntity? hero = null, int lockFlags = 0)
    {
        hero ??= Hero;
        var data = new SkillCardData { Id = (InstanceId)id, CharacterId = hero.instanceId.Value };
        var card = Battle.cardFactory.Value.Create(hero, data, hero.fractionId.Value);
        card.ReplaceCardLock((CardLockFlags)lockFlags);
        return card;
    }

    /// <summary>A card lying on the table at the slot and stack position, placed without the table rules.</summary>
    public BattleEntity TableCard(int id, int slot, int stack, BattleEntity? hero = null)
    {
        var card = Card(id, hero);
        card.isCardOnTable = true;
        card.AddCardSlotIndex(slot);
        card.AddCardStackIndex(stack);
        return card;
    }

    public void Dispose()
    {
        // Settle every request still held, so that no test leaves the card lock taken.
        Sender.FailAll();
        Frames.Run();
        RequestExtensions.NetworkSender = null;
        SynchronizationContext.SetSynchronizationContext(_previous);
        _contexts.Reset();
    }
}
