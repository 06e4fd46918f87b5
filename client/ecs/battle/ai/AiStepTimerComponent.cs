using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.AI.ECS;

/// <summary>On the AI holder: the seconds since the AI's last step.</summary>
[Battle]
public sealed class AiStepTimerComponent : ValueComponent<float>;
