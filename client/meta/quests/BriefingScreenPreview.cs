/*
 * Puts the briefing screen into three fixed states by changing a prepared player's quest records
 * before the screen opens. Each state goes through Open, which starts missing stages, sets the
 * first stage's progress, shows the screen and then pages forward. The order matters, because
 * progress lands only on a stage that already has a record.
 */
using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>Opens the briefing: a new player's first stage, a stage ready to claim, and a later stage still locked.</summary>
public sealed class BriefingScreenPreview : ScreenPreview<BriefingScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [BriefingScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, [1f, 0.5f], page: 0)),
            new PreparedState("ready", stage => Open(stage, [2f, 2f], page: 0)),
            new PreparedState("locked", stage => Open(stage, [0.5f, 0f], page: 1)),
        ];

    private static async Task Open(PreviewStage stage, float[] shares, int page)
    {
        var profile = QuestProgress.Prepare(stage);
        var road = GameData.Once<QuestsGlobalsDefinition>()?.BriefingRoad;
        var quests = profile.Host.GetModule<Quests>(readOnly: false);
        // A record already present is kept as it is; with no road the loop has nothing to run
        // over.
        foreach (var briefing in (road?.Stages ?? []).Take(2))
            if (quests.Get(briefing) is null)
                quests.SetStarted(
                    briefing,
                    profile.Host.CurrentTime,
                    [.. briefing.Tasks.Select(task => quests.Controller.CreateTask(task, profile.Host))]
                );
        // Shares 1 and 0.5 put the first task at its target and the second at half.
        if (road?.Stages.FirstOrDefault() is { } first)
            QuestProgress.Progress(profile, first, shares);
        await stage.Manager.Screen<BriefingScreen>().Open(new BriefingScreen.Args { Road = road });
        await Frame.Until(() =>
            stage.ScreenOf(typeof(BriefingScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
        for (var i = 0; i < page; i++)
            ((BriefingScreen)stage.ScreenOf(typeof(BriefingScreen))!).GotoNextStage();
    }
}
