using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>The hero of the card placed last; none after a turn end.</summary>
[Battle, Unique, Event(EventTarget.Any)]
public sealed class LastCardCharacterComponent : ValueComponent<CharacterData?>;
