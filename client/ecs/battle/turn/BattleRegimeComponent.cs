using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>The regime of the battle.</summary>
[Battle, Unique]
public sealed class BattleRegimeComponent : ValueComponent<RegimeDefinition>;
