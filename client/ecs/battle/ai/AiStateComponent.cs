using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.AI.ECS;

/// <summary>On the AI holder: where the AI stands in its turn.</summary>
[Battle]
public sealed class AiStateComponent : ValueComponent<AIState>;
