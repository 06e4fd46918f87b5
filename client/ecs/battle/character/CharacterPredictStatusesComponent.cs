using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Battle.Logic.Ecs.Character;

/// <summary>A hero entity: its statuses as the prediction expects them after the planned cards.</summary>
[Battle, Event(EventTarget.Self)]
public sealed class CharacterPredictStatusesComponent : ValueComponent<StatusCollectionData?>;
