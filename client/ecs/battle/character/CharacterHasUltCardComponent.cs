using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: whether its ultimate card is ready.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class CharacterHasUltCardComponent : ValueComponent<bool>;
