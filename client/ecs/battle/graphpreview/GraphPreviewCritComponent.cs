using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.GraphPreview;

/// <summary>Set while the graph preview plays its actions as critical hits.</summary>
[Battle, Unique]
public sealed class GraphPreviewCritComponent : IComponent;
