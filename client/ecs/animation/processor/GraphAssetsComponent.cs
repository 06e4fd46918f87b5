using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>The battle's loaded animation graphs.</summary>
[Animation, Unique]
public sealed class GraphAssetsComponent : ValueComponent<IAnimationGraphAssets>;
