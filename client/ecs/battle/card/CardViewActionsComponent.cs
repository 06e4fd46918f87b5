using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>The queue of card view actions the card area plays.</summary>
[Battle, Unique]
public sealed class CardViewActionsComponent : ValueComponent<List<ICardViewAction>>;
