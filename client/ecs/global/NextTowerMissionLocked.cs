using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.App.Components;

/// <summary>Whether the tower's next mission is still locked.</summary>
[Global, Unique]
public sealed class NextTowerMissionLocked : ValueComponent<bool>;
