using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: how it is highlighted.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class CharacterHighlightComponent : ValueComponent<CharacterHighlightType>;
