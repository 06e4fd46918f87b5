/*
 * Stages the reveal screen at chosen moments, one prepared state for each. A state first calls
 * GachaPreview.Prepare, which binds the services and gives the profile, then builds Args by
 * pulling or rolling on that profile, and then opens the screen, mostly through
 * GachaPreview.Reveal, which waits for a given phase. The skipped state opens the screen itself,
 * as it must act before the result phase. Fixed delays at the end of some states let the scene
 * move on past the moment its phase is reached.
 */
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Summon;

namespace Quellmark.Client.Meta.Gacha.Previews;

/// <summary>
/// The reveal: the movie, a hero on the stage, the grid of ten, shown at once and after a skip, and a starter roll
/// before and after receiving.
/// </summary>
public sealed class GachaOpenScreenPreview : ScreenPreview<GachaOpenScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [
            GachaOpenScreen.Scene(),
            GachaDetailsScreen.Scene(),
            GachaStarterRecordingScreen.Scene(),
            GachaStarterConfirmResultScreen.Scene(),
        ];

    /// <summary>
    /// Makes a paid pull on the profile each time it is called, so Prepare must have run before it.
    /// </summary>
    private static GachaOpenScreen.Args Ten(ShippedProfile profile, bool resultsOnly) =>
        new()
        {
            Banner = GachaPreview.Banner(profile, GachaBannerType.Standard),
            OpenResults = GachaPreview.TenPull(profile),
            ShowResultsOnly = resultsOnly,
        };

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    return GachaPreview.Reveal(stage, Ten(profile, true), GachaOpenScreen.WindowState.Result);
                }
            ),
            new PreparedState(
                "movie",
                async stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    await GachaPreview.Reveal(stage, Ten(profile, false), GachaOpenScreen.WindowState.GachaMovie);
                    // Lets the movie run 1.6 s beyond reaching its phase, so that the state does
                    // not stop at its first moment.
                    await Frame.Delay(1.6f, TimeKind.Unscaled);
                }
            ),
            new PreparedState(
                "hero",
                async stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    var args = Ten(profile, false);
                    // The movie is passed over, so the phase to wait for is the one with a hero
                    // presented.
                    args.SkipMovie = true;
                    await GachaPreview.Reveal(stage, args, GachaOpenScreen.WindowState.PresentHeroWait);
                    await Frame.Delay(2.8f, TimeKind.Unscaled);
                }
            ),
            // Skipped while the first hero still stood as a silhouette: the grid stands over the covered stage.
            new PreparedState(
                "skipped",
                async stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    var args = Ten(profile, false);
                    args.SkipMovie = true;
                    // Not awaited, since the waits below follow the screen while it plays.
                    ForgottenTasks.Forget(stage.Manager.Screen<GachaOpenScreen>().Open(args), nameof(GachaOpenScreen));
                    await Frame.Until(() =>
                        stage.ScreenOf(typeof(GachaOpenScreen)) is GachaOpenScreen { State: ScreenState.Visible }
                    );
                    // The wait above has seen a screen of this type, so the cast and the null mark
                    // hold.
                    var screen = (GachaOpenScreen)stage.ScreenOf(typeof(GachaOpenScreen))!;
                    // An entry may be null or inactive, so the skip is held back until at least
                    // one figure is active in the scene.
                    await Frame.Until(() =>
                        screen.Figures.Values.Any(figure => figure?.SceneObject.ActiveInHierarchy == true)
                    );
                    await Frame.Delay(1f, TimeKind.Unscaled);
                    screen.SkipClick();
                    await Frame.Until(() => screen.Phase == GachaOpenScreen.WindowState.Result);
                    // Reaching the phase is not enough: the grid is ready when the lock is gone
                    // and the close button is on.
                    await Frame.Until(() => !stage.Locker.IsLocked && screen.CloseButton.SceneObject.ActiveSelf);
                }
            ),
            new PreparedState(
                "starter",
                stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    // Two rolls with the first recorded: the results are those of the second, so
                    // the roll on show is not the recorded one.
                    var args = new GachaOpenScreen.Args
                    {
                        Banner = GachaPreview.Banner(profile, GachaBannerType.Starter),
                        OpenResults = GachaPreview.StarterRolls(profile, 2, record: true),
                        ShowResultsOnly = true,
                    };
                    return GachaPreview.Reveal(stage, args, GachaOpenScreen.WindowState.Result);
                }
            ),
            // The roll on show is the recorded one, so it carries the recorded mark.
            new PreparedState(
                "starter_recorded",
                stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    var args = new GachaOpenScreen.Args
                    {
                        Banner = GachaPreview.Banner(profile, GachaBannerType.Starter),
                        OpenResults = GachaPreview.StarterRolls(profile, 1, record: true),
                        ShowResultsOnly = true,
                    };
                    return GachaPreview.Reveal(stage, args, GachaOpenScreen.WindowState.Result);
                }
            ),
            // Every try spent on wardens the player owns already: the set received came as their coins.
            new PreparedState(
                "starter_received_coins",
                async stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    // Building these arguments uses up the tries and receives the set, so the
                    // screen opens on a roll the module has already given out.
                    var args = new GachaOpenScreen.Args
                    {
                        Banner = GachaPreview.Banner(profile, GachaBannerType.Starter),
                        OpenResults = GachaPreview.StarterReceivedOwned(profile),
                        ShowResultsOnly = true,
                    };
                    await GachaPreview.Reveal(stage, args, GachaOpenScreen.WindowState.Result);
                    var screen = (GachaOpenScreen)stage.ScreenOf(typeof(GachaOpenScreen))!;
                    // Must follow Reveal: the received view is asked of a screen that has reached
                    // its result phase.
                    screen.ShowStarterResults(confirmResult: true, animate: false);
                    await Frame.Delay(2f, TimeKind.Unscaled);
                }
            ),
        ];
}
