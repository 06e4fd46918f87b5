using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Fractions;

/// <summary>A side entity: the profile id of the side's player.</summary>
[Battle]
public sealed class FractionOwnerComponent : ValueComponent<string>;
