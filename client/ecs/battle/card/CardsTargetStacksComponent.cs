using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>Table stacks whose cards must all lie on the table before the held turn answer is applied.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class CardsTargetStacksComponent : ValueListComponent<StackData>;
