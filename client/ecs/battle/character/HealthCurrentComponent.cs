using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: its health.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class HealthCurrentComponent : ValueComponent<int>;
