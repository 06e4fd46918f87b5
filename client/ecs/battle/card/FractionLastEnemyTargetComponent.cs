using Orlune.Configs.Contracts;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>Per side, the enemy hero last chosen as a card target; changed in place and replaced with the same dictionary.</summary>
[Battle, Unique]
public sealed class FractionLastEnemyTargetComponent : ValueDictionaryComponent<FractionId, InstanceId>;
