using Pellar.Frames;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Meta.Campaign;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class GlobalMapScreen
{
    // The chapter that waits after a finished campaign has no missions: its first tap shows the end notice.
    private bool OpenBetaPopupInstead(ChapterDefinition chapter)
    {
        var campaign = Campaign;
        if (BetaPopupScreen.Shown || !campaign.IsCampaignCompleted || !ReferenceEquals(campaign.NextChapter, chapter))
            return false;
        ScreenManager.Screen<BetaPopupScreen>().Open().Forget(nameof(OpenBetaPopupInstead));
        return true;
    }
}
