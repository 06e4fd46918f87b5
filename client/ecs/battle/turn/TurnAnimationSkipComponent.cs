using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>Set in the frame the running animations were skipped.</summary>
[Battle, Unique]
public sealed class TurnAnimationSkipComponent : IComponent;
