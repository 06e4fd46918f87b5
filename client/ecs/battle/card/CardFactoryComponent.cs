using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>The factory that makes, syncs and destroys card entities.</summary>
[Battle, Unique]
public sealed class CardFactoryComponent : ValueComponent<ICardFactory>;
