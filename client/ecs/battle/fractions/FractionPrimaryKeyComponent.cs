using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Fractions;

/// <summary>A side entity: its side, the key of the "FractionPrimaryKey" index.</summary>
[Battle]
public sealed class FractionPrimaryKeyComponent : PrimaryValueComponent<FractionId>;
