using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Processor;

/// <summary>Marks a processor or node played in the local player's turn.</summary>
[Animation]
public sealed class LocalPlayerTurnComponent : IComponent;
