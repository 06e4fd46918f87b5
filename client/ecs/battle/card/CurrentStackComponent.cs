using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>The stack position that goes with the current slot.</summary>
[Battle, Unique]
public sealed class CurrentStackComponent : ValueComponent<int>;
