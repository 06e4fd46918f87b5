using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>The team-building texts of the assists. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Assist")]
public static class TeamBuildingKeys
{
    public static LocKey<ILocString> AssistPercent = "<style=\"AssistPercent\">[0]</style> of main stats";
}
