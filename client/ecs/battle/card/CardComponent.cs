using Pellar.Entities;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>Marks a card entity: the hero that owns the card and the card's data, overwritten in place on every sync.</summary>
[Battle]
public sealed class CardComponent : IComponent
{
    public BattleEntity CharacterEntity = null!;

    public SkillCardData Data = null!;
}
