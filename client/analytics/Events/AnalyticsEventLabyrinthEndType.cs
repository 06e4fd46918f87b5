using Quellmark.Client.Analytics.Params;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

/// <summary>How a labyrinth floor was left; its name is the reported result.</summary>
public enum AnalyticsEventLabyrinthEndType
{
    Win = 0,
    Forfeit = 1,
    Restart = 2,
    RestartLoss = 3,
}
