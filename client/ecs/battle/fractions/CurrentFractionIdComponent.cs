using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Fractions;

/// <summary>The side whose turn it is; none before the battle starts.</summary>
[Battle, Unique]
public sealed class CurrentFractionIdComponent : ValueComponent<FractionId>;
