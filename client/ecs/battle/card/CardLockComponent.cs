using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>A card entity: whether its hero may use it.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class CardLockComponent : ValueComponent<CardLockFlags>;
