using Pellar.Entities;

namespace Quellmark.Client.Battle.AI.ECS;

/// <summary>Marks the AI holder, the entity that carries the local AI's state, delay, step timer, stacks and card cursor.</summary>
[Battle, Unique, FlagPrefix("has")]
public sealed class AiComponent : IComponent;
