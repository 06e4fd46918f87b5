using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Logic.Ecs.GraphPreview;

/// <summary>The statuses the graph preview applies as tags. Carried by several entities at once, so nothing holds it to one.</summary>
[Battle, Unique]
public sealed class GraphPreviewTagsComponent : ValueComponent<List<StatusTagDefinition>>;
