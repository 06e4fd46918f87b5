using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: its greatest health.</summary>
[Battle]
public sealed class HealthMaxComponent : ValueComponent<int>;
