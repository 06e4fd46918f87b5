using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>Whether the side's ability waits for a target card.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class AbilityUseActiveComponent : ValueComponent<bool>;
