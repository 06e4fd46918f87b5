using Orlune.Configs.Contracts;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Global.Ecs;

/// <summary>The loaded game data, for battle code that reads definitions.</summary>
[Battle, Unique]
public sealed class GameDatabaseComponent : ValueComponent<IGameDatabase>;
