using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.AI.ECS;

/// <summary>On the AI holder: the seconds the AI still waits before its next step.</summary>
[Battle]
public sealed class AiDelayComponent : ValueComponent<float>;
