using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.AI.ECS;

/// <summary>On the AI holder: the table stacks the AI plans to play.</summary>
[Battle]
public sealed class AiStacksDataComponent : ValueListComponent<StackData>;
