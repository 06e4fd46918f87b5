using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>The heroes drawn shaded while idle.</summary>
[Battle, Unique, Event(EventTarget.Self)]
public sealed class IdleShadedCharactersComponent : ValueComponent<BattleEntity[]>;
