using Pellar.Entities;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>The battle scene's field targets.</summary>
[Animation, Unique]
public sealed class SceneTargetsComponent : ValueComponent<BattleSceneTargets>;
