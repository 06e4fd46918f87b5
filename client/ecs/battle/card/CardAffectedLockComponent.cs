using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>A card entity: set while a card-to-table request of its side is in flight. Many cards carry it at once, so nothing holds it to one entity.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class CardAffectedLockComponent : ValueComponent<bool>;
