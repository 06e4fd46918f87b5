using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>Whether card and hero views show their debug text.</summary>
[Global, Unique, Event(EventTarget.Self)]
public sealed class CardsShowWipInfoComponent : ValueComponent<bool>;
