using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>Set while the battle is paused behind the settings screen or the leave dialog; the game runs at time scale 0 meanwhile.</summary>
[Battle, Unique]
public sealed class BattlePausedComponent : IComponent;
