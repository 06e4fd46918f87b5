using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Battle.Logic.Ecs.Mission;

/// <summary>The mission being fought.</summary>
[Battle, Unique]
public sealed class MissionComponent : ValueComponent<MissionDefinition>;
