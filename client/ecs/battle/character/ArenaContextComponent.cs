using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>The battle's working context, for queries the client makes of the battle rules.</summary>
[Battle, Unique]
public sealed class ArenaContextComponent : ValueComponent<BattleArenaContext>;
