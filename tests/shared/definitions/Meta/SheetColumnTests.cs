using Orlune.Configs.Sheets;
using Shared.Definitions.Meta.Dialogs;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tower;

namespace Shared.Definitions.Tests.Meta;

public sealed class SheetColumnTests
{
    // The fields of the class itself that a sheet row exchanges; the item columns every config item has are left out.
    private static string[] OwnColumns(Type type, params string[] among) =>
        [.. new SheetTypeSchema(type).Properties.Select(p => p.RealName).Where(among.Contains).Order()];

    public static TheoryData<Type, string[], string[]> Exchanged =>
        new()
        {
            {
                typeof(QuestDefinition),
                ["_enabled", "_executionType", "_completeStrategy", "_condition", "_counterType", "_rewardSteps"],
                ["_name", "_desc"]
            },
            {
                typeof(QuestTaskDefinition),
                ["_questPoints", "_startingCondition", "_targetData", "_rewards", "_additionalRewards"],
                [
                    "Key",
                    "_overrideLoc",
                    "_overrideKey",
                    "_customName",
                    "_notificationEnabled",
                    "_overrideNotificationLoc",
                    "_overrideNotificationKey",
                ]
            },
            {
                typeof(DialogDefinition),
                ["_frames"],
                ["_defaultBgData", "_isEffects", "_effectsCasteln", "_fadeBefore", "_fadeAfter", "_defaultSpeakers"]
            },
            {
                typeof(DialogFrameDefinition),
                ["_key", "_useDefaultSpeakers", "_speakers"],
                ["Label", "_animsBefore", "_fadeBefore", "_enterEffectTrigger", "_bgData", "_music", "_customName"]
            },
            {
                typeof(FrameSpeakerData),
                ["_isActive", "_speaker", "_emotion", "_side"],
                ["_tween", "_isMirror", "_showIcon", "_showSkeleton"]
            },
            {
                typeof(MainTowerDefinition),
                ["_afkRewardsAccumDuration", "_afkRewardSpeeds", "_towerScene", "_towerViewAsset"],
                ["_missions"]
            },
        };

    [Theory]
    [MemberData(nameof(Exchanged))]
    public void A_sheet_row_exchanges_only_the_fields_that_are_edited_in_sheets(
        Type type,
        string[] exchanged,
        string[] leftAlone
    )
    {
        var columns = OwnColumns(type, [.. exchanged, .. leftAlone]);

        Assert.Equal(exchanged.Order(), columns);
    }
}
