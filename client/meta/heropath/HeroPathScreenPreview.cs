using Orlune.Core.CommonTypes;
using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Meta.QuestSystem;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.HeroPath;

/// <summary>Opens the hero path on its third day, with tasks done on the first two and marks enough for two rewards.</summary>
public sealed class HeroPathScreenPreview : ScreenPreview<HeroPathScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroPathScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, marks: 45)),
            new PreparedState("fresh", stage => Open(stage, marks: 0)),
            new PreparedState("counting", Counting),
        ];

    // The marks burst out of the counter as it starts to count up to a claim's new total.
    private static async Task Counting(PreviewStage stage)
    {
        await Open(stage, marks: 45);
        var screen = (HeroPathScreen)stage.ScreenOf(typeof(HeroPathScreen))!;
        var max = HeroPathDefinition.Instance.Rewards.LastOrDefault()?.Points ?? 100;
        screen.PlayRewardsProgress(Math.Min(max, 80), max, screen.SceneObject.DestroyToken).Forget(nameof(Counting));
        await Frame.Delay(0.25f, Pellar.Frames.TimeKind.Unscaled);
    }

    private static async Task Open(PreviewStage stage, int marks)
    {
        var profile = QuestProgress.Prepare(stage);
        var path = profile.Host.GetModule<HeroPathModule>(readOnly: false);
        path.ForceStart();
        // Two days have passed since the start: the third day is open, the rest locked.
        path.Model.StartTime = profile.Host.CurrentTime - Duration.Hours(50);
        var quests = profile.Host.GetModule<Quests>(readOnly: false);
        quests.Start();
        var days = HeroPathDefinition.Instance.DayQuests;
        if (marks > 0)
        {
            if (days.Count > 0)
                QuestProgress.Progress(profile, days[0], [2f, 1f]);
            if (days.Count > 1)
                QuestProgress.Progress(profile, days[1], [0.5f, 1f]);
            var points = FinanceGlobalsDefinition.Instance.KnownResources.HeroPathPoints;
            profile
                .Host.GetModule<Inventory>(readOnly: false)
                .Award(
                    [new InventoryItemStack(points, marks)],
                    new Shared.Logic.Meta.Modules.TransactionInfoData(TransactionSource.Cheats)
                );
        }
        await stage.Manager.Screen<HeroPathScreen>().Open();
        await Frame.Until(() =>
            stage.ScreenOf(typeof(HeroPathScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
    }
}
