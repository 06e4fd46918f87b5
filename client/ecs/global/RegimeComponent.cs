using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Core.Components;

/// <summary>The running battle's regime, from entering the battle to leaving it.</summary>
[Global, Unique]
public sealed class RegimeComponent : ValueComponent<RegimeDefinition>;
