using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A tag-graph processor: the record it applies.</summary>
[Animation]
public sealed class TagEffectComponent : ValueComponent<IActionData>;
