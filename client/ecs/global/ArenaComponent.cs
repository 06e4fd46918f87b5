using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Core.Components;

/// <summary>The running battle's arena, from entering the battle to leaving it.</summary>
[Global, Unique]
public sealed class ArenaComponent : ValueComponent<ArenaDefinition>;
