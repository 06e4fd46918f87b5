using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>Set when the game resumes after the turn deadline has passed, so that the turn end goes to the result.</summary>
[Battle, Unique]
public sealed class ForceExitBattleComponent : ValueComponent<bool>;
