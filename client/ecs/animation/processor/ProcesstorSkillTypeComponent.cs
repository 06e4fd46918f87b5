using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A processor: which skill of its hero it plays.</summary>
[Animation]
public sealed class ProcesstorSkillTypeComponent : ValueComponent<AnimationGraphSkillType>;
