using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.App.Components;

/// <summary>The mission the meta flow works on, to return to after a battle.</summary>
[Global, Unique]
public sealed class MetaSelectedMissionComponent : ValueComponent<MissionDefinition>;
