using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.App.Components;

/// <summary>The regime of the last battle started; it steers the way back to the meta screens.</summary>
[Global, Unique]
public sealed class LastBattleRegime : ValueComponent<RegimeDefinition>;
