using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Fractions;

/// <summary>The side a side, hero or card entity belongs to.</summary>
[Battle]
public sealed class FractionIdComponent : ValueComponent<FractionId>;
