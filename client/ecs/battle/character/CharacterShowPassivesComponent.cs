using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: the passives its view shows.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class CharacterShowPassivesComponent : ValueComponent<IEnumerable<SkillPassiveDefinition>>;
