using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.AI.ECS;

/// <summary>The auto-battle switch: while on, the local side's turns are played for the player.</summary>
[Global, Unique, Event(EventTarget.Self)]
public sealed class AiAutoBattleComponent : ValueComponent<bool>;
