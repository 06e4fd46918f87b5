using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>A processor: whether its skill is ranged or melee.</summary>
[Animation]
public sealed class ProcesstorSkillAttackTypeComponent : ValueComponent<AnimationGraphSkillAttackType>;
