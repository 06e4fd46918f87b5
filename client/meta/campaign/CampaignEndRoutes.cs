using Shared.Definitions.Meta.Campaign;

namespace Quellmark.Client.Meta.Campaign;

// The end of the campaign: the world map, where the chapter after the last one waits.
public sealed partial class CampaignScreen
{
    private void OnCampaignCompleted() => OnGlobalMapClick();
}

public sealed partial class GlobalMapScreen
{
    private static bool OpenBetaPopupInstead(ChapterDefinition chapter) => chapter is null;
}
