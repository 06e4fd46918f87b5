using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.GraphPreview;

/// <summary>Set while the graph preview plays every variant of a graph.</summary>
[Battle, Unique]
public sealed class GraphPreviewAllVariantComponent : IComponent;
