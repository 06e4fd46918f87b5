using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>Per side, the table stacks it sent last.</summary>
[Battle, Unique]
public sealed class TurnPrevStacksComponent : ValueComponent<Dictionary<FractionId, CustomStackData[]>>;
