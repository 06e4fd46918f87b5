using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.GraphPreview;

/// <summary>Set while the battle runs as the graph preview.</summary>
[Battle, Unique]
public sealed class GraphPreviewComponent : IComponent;
