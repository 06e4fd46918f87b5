using Pellar.Entities;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Card;

/// <summary>The battle screen's card area, while it is set up.</summary>
[Battle, Unique]
public sealed class CardsViewComponent : ValueComponent<CardsView>;
