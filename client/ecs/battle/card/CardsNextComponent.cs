using Pellar.Entities;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>Tells the next-cards view to show the coming cards, with the arena to read them from.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class CardsNextComponent : IComponent
{
    public BattleArena? Arena;

    public List<SkillCardData>? Cards;
}
