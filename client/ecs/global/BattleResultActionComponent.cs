using Pellar.Entities;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.App.Components;

/// <summary>What the player chose on the battle's result screen, for the meta screens to act on.</summary>
[Global, Unique]
public sealed class BattleResultActionComponent : ValueComponent<BattleResultAction>;
