using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.Mission;

/// <summary>Set while a mission step is being presented.</summary>
[Battle, Unique]
public sealed class MissionStepProcessingComponent : IComponent;
