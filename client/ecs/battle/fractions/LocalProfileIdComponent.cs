using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Fractions;

/// <summary>The local player's profile id, compared with the sides' owners.</summary>
[Battle, Unique]
public sealed class LocalProfileIdComponent : ValueComponent<string>;
