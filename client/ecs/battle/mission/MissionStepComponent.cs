using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Mission;

/// <summary>The index of the mission step reached.</summary>
[Battle, Unique]
public sealed class MissionStepComponent : ValueComponent<int>;
