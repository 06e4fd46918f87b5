using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>The damage dealt in the turn being played back, shown by the damage total.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class PlayerTotalDamageComponent : ValueComponent<int>;
