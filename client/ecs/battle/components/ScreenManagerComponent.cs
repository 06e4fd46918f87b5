using Orlune.UI.Contracts;
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.Battle.Logic.Ecs.Components;

/// <summary>The screen manager, stored when the battle starts so battle code can open screens.</summary>
[Battle, Unique]
public sealed class ScreenManagerComponent : ValueComponent<IScreenManager>;
