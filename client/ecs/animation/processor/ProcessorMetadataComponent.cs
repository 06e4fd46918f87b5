using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A processor: the battle facts its conditions read.</summary>
[Animation]
public sealed class ProcessorMetadataComponent : ValueComponent<ProcessorMetadata>;
