/*
 * Checks the localization keys that FinanceKeys.HelperActions holds for GotoHelperActionType
 * members: the key ends in the lower-cased member name, while the placeholder is separate text,
 * empty for None.
 */
using Orlune.Localization.Public;
using Shared.Definitions.Meta.Finance;

namespace Shared.Definitions.Tests.Meta.Finance;

public sealed class FinanceKeyTests
{
    /// <summary>
    /// Runs before the first test instance is created, so LocalizeStaticKeys has processed
    /// FinanceKeys before a test reads a key.
    /// </summary>
    static FinanceKeyTests() => StaticLocalization.LocalizeStaticKeys(typeof(FinanceKeys));

    [Fact]
    public void Every_where_to_get_action_has_its_own_key_and_none_has_no_text()
    {
        Assert.Equal(
            "ui.finance.helperactions.campaignscreen",
            FinanceKeys.HelperActions[GotoHelperActionType.CampaignScreen].Key
        );
        Assert.Equal(
            "ui.finance.helperactions.weaklyquests",
            FinanceKeys.HelperActions[GotoHelperActionType.WeaklyQuests].Key
        );
        Assert.Equal("Weekly quests", FinanceKeys.HelperActions[GotoHelperActionType.WeaklyQuests].Placeholder);
        Assert.Equal("ui.finance.helperactions.none", FinanceKeys.HelperActions[GotoHelperActionType.None].Key);
        Assert.Equal(string.Empty, FinanceKeys.HelperActions[GotoHelperActionType.None].Placeholder);
    }
}
