using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Fractions;

/// <summary>The factory that makes and syncs the side entities.</summary>
[Battle, Unique]
public sealed class FractionFactoryComponent : ValueComponent<IFractionFactory>;
