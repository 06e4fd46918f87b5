/*
 * Builds the screen where a starter set is chosen, in two states that share one Open method. Open
 * prepares the profile, makes two starter rolls with recording on, starts the screen without
 * awaiting its answer, and waits until it is visible. Only then can the "chosen" state press the
 * recorded set.
 */
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha.Previews;

/// <summary>Choosing the starter set to receive, with the recorded roll beside the latest.</summary>
public sealed class GachaStarterConfirmResultScreenPreview : ScreenPreview<GachaStarterConfirmResultScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GachaStarterConfirmResultScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [new PreparedState("", stage => Open(stage, choose: false)), new("chosen", stage => Open(stage, choose: true))];

    // Two rolls with the first recorded; "chosen" has the recorded set picked, its frame lit.
    private static async Task Open(PreviewStage stage, bool choose)
    {
        var profile = GachaPreview.Prepare(stage);
        GachaPreview.StarterRolls(profile, 2, record: true);
        var banner = GachaPreview.Banner(profile, GachaBannerType.Starter);
        // ShowAndWaitResult completes with the player's choice, which the preview never awaits:
        // awaiting it here would hold Open before the visibility wait and the click below. Forget
        // takes the running task, labelled with this class's name.
        ForgottenTasks.Forget(
            stage
                .Manager.Screen<GachaStarterConfirmResultScreen, GachaModule.OpenBannerResponse>()
                .ShowAndWaitResult<
                    GachaStarterConfirmResultScreen,
                    GachaStarterConfirmResultScreen.Args,
                    GachaModule.OpenBannerResponse
                >(new GachaStarterConfirmResultScreen.Args { Banner = banner }),
            nameof(GachaStarterConfirmResultScreenPreview)
        );
        // The screen opens in the background, so its object may not exist or be visible yet; the
        // type pattern covers both cases.
        await Frame.Until(() =>
            stage.ScreenOf(typeof(GachaStarterConfirmResultScreen)) is { State: ScreenState.Visible }
        );
        if (choose && stage.ScreenOf(typeof(GachaStarterConfirmResultScreen)) is GachaStarterConfirmResultScreen screen)
            screen.OnRecordedClick();
    }
}
