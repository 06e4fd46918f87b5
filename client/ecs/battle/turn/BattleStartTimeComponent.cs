using Orlune.Core.CommonTypes;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>When the battle start completed.</summary>
[Battle, Unique]
public sealed class BattleStartTimeComponent : ValueComponent<Timestamp>;
