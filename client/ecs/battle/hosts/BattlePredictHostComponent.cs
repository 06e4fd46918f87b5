using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Global.Ecs;

/// <summary>A second battle host over an empty state, on which damage is predicted without touching the real one.</summary>
[Battle, Unique]
public sealed class BattlePredictHostComponent : ValueComponent<IBattleHost>;
