using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.View;

/// <summary>Whether the player may drag cards.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class CardsDragNDropActive : ValueComponent<bool>;
