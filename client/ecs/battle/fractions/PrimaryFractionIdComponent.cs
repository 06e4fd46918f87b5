using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Fractions;

/// <summary>The side the local player plays.</summary>
[Battle, Unique]
public sealed class PrimaryFractionIdComponent : ValueComponent<FractionId>;
