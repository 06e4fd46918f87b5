using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>Asks the battle to hold back its requests while the holder exists.</summary>
[Battle, Unique, FlagPrefix("need")]
public sealed class PauseRequestsComponent : IComponent;
