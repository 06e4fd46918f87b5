using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Fractions;

/// <summary>A side entity: whether a person or a bot plays the side.</summary>
[Battle]
public sealed class FractionTypeComponent : ValueComponent<FractionType>;
