using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: the state of its ultimate-ready effect.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class CharacterUltEffectComponent : ValueComponent<CharacterUltEffectType>;
