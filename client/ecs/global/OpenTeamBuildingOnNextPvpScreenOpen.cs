using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.App.Components;

/// <summary>Whether the arena screen opens its team's hero panel the next time it is shown.</summary>
[Global, Unique]
public sealed class OpenTeamBuildingOnNextPvpScreenOpen : ValueComponent<bool>;
