/*
 * Builds the preview states for the summoning page, the reveal, the banner details and the two
 * starter dialogs from a new player's profile. GachaPreview is the shared base: Prepare makes the
 * profile and binds the services, its other helpers pull, roll, record or give scrolls on that
 * profile, and Reveal opens the reveal screen and waits for a phase. A state runs Prepare first,
 * changes the profile as it needs and then opens its screen, so the order of these steps decides
 * what the screen finds. The summoning calls run straight on the profile's modules.
 */
using Orlune.Assets.Contracts;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Analytics;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha.Previews;

/// <summary>A new player's summoning, with the banners' artwork and the heroes' figures made from the content.</summary>
internal static class GachaPreview
{
    /// <summary>
    /// Call this first in a state: the profile it returns is the one the other helpers change, and
    /// the services it binds must be there before a screen opens.
    /// </summary>
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = CampaignProgress.Prepare(stage);
        var global = Contexts.sharedInstance.global;
        stage.Container.BindInstance<IAssetProvider>(new Quellmark.Client.Meta.Common.ShippedPreviewAssets());
        stage.Container.BindInstance<IGachaController>(new GachaController(global, new AnalyticsService([])));
        // The festival banner's first turn starts as the server would start it, so no request is needed.
        var gacha = Gacha(profile);
        // Rotates when a next banner exists and is due. Math.Max turns a negative index into 0, so
        // -1 becomes 0 while 2 stays 2.
        if (gacha.GetNextRotationBanner(out var due, out _, out var index, out var start) is not null && due)
            gacha.OnBannerRotated(start, Math.Max(0, index));
        return profile;
    }

    /// <summary>
    /// Asks for the writable module, since the helpers roll, record and rotate through it.
    /// </summary>
    public static GachaModule Gacha(ShippedProfile profile) => profile.Host.GetModule<GachaModule>(readOnly: false);

    /// <summary>
    /// Takes the first banner of the type in the content's order; First throws when there is none,
    /// so a state fails at once instead of opening without a banner.
    /// </summary>
    public static GachaBannerDefinition Banner(ShippedProfile profile, GachaBannerType type) =>
        profile.Database.Once<GachaDefinition>()!.Banners.First(banner => banner.BannerType == type);

    /// <summary>Ten summons of the standard banner, with a duplicate among them as a coin, as a pull would give.</summary>
    public static List<GachaModule.GachaBannerOpenResult> TenPull(ShippedProfile profile)
    {
        // A new player holds no scrolls: the pull is paid for with scrolls given first, as a purchase would give.
        GiveScrolls(profile, 10);
        var gacha = Gacha(profile);
        var banner = Banner(profile, GachaBannerType.Standard);
        var results = new List<GachaModule.GachaBannerOpenResult>();
        // The pull fills results and reports a refusal by returning false; the throw keeps a
        // failed pull from being shown as an empty grid.
        if (!gacha.OpenBannersInternal(banner, 10, results))
            throw new InvalidOperationException("the standard banner refused a paid pull of ten");
        return results;
    }

    /// <summary>Rolls the starter banner <paramref name="rolls"/> times, recording the first roll when asked.</summary>
    public static List<GachaModule.GachaBannerOpenResult> StarterRolls(ShippedProfile profile, int rolls, bool record)
    {
        var gacha = Gacha(profile);
        var banner = Banner(profile, GachaBannerType.Starter);
        var heroes = new List<Shared.Definitions.Core.CharacterCoreDefinition>();
        for (var i = 0; i < rolls; i++)
        {
            // Emptied before each roll, so the list returned comes from the last roll alone: with
            // rolls 2 it holds the second roll's heroes, and with rolls 0 it is empty.
            heroes.Clear();
            gacha.OpenStarterBannerInternal(banner, heroes);
            // The call names the banner and no roll, so it must come straight after the first
            // roll, before a second becomes the latest.
            if (i == 0 && record)
                gacha.RecordStarterBannerResultInternal(banner);
        }
        return [.. GachaOpenExtensions.ToGachaOpenResults(heroes, Contexts.sharedInstance.global)];
    }

    public static void GiveScrolls(ShippedProfile profile, int count)
    {
        var inventory = profile.Host.GetModule<Inventory>(readOnly: false);
        var banner = Banner(profile, GachaBannerType.Standard);
        // Awards the price of one summon times count: a price stack of 2 with count 10 gives 20.
        // The banner's own price settles which items are given.
        inventory.Award(
            [.. banner.Price.Select(stack => stack * count)],
            new TransactionInfoData(TransactionSource.Cheats)
        );
    }

    /// <summary>Opens the reveal and waits until it reaches <paramref name="phase"/> and, at the end, its tiles landed.</summary>
    public static async Task Reveal(PreviewStage stage, GachaOpenScreen.Args args, GachaOpenScreen.WindowState phase)
    {
        // The opening is not awaited: the reveal goes on through its phases, and the waits below
        // catch it at the asked one.
        ForgottenTasks.Forget(stage.Manager.Screen<GachaOpenScreen>().Open(args), nameof(Reveal));
        await Frame.Until(() =>
            stage.ScreenOf(typeof(GachaOpenScreen)) is GachaOpenScreen { State: ScreenState.Visible }
        );
        // Holds because the wait above has just seen a screen of this type.
        var screen = (GachaOpenScreen)stage.ScreenOf(typeof(GachaOpenScreen))!;
        // Waits for this exact phase, so the args must lead the screen to it: a state that waits
        // for the movie or a hero leaves ShowResultsOnly false.
        await Frame.Until(() => screen.Phase == phase);
        // The phase can be reached before the view has settled. Either ending counts, the close
        // button or the starter panel, and both need the lock gone; && binds tighter than ||, so
        // the two lines are separate cases.
        if (phase == GachaOpenScreen.WindowState.Result)
            await Frame.Until(() =>
                !stage.Locker.IsLocked && screen.CloseButton.SceneObject.ActiveSelf
                || screen.StarterResultPanel.ActiveSelf && !stage.Locker.IsLocked
            );
    }
}

/// <summary>
/// The summoning page: a new player on the starter banner, the standard banner with scrolls to pull, the starter
/// banner with a roll recorded and not yet taken, and the first visit's lesson.
/// </summary>
public sealed class GachaScreenPreview : ScreenPreview<GachaScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [GachaScreen.Scene(), GachaDetailsScreen.Scene(), GachaOpenScreen.Scene()];

    // The page on the new player's banner of that type, with that many scrolls given first.
    private static Task OpenOn(PreviewStage stage, GachaBannerType type, int scrolls)
    {
        var profile = GachaPreview.Prepare(stage);
        // Zero scrolls skips the award and leaves the inventory as Prepare made it.
        if (scrolls > 0)
            GachaPreview.GiveScrolls(profile, scrolls);
        return stage
            .Manager.Screen<GachaScreen>()
            .Open(new GachaScreen.Args { SelectBanner = GachaPreview.Banner(profile, type) });
    }

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    GachaPreview.Prepare(stage);
                    // No SelectBanner is given, so the choice of banner is left to the page.
                    return stage.Manager.Screen<GachaScreen>().Open(new GachaScreen.Args());
                }
            ),
            new PreparedState("standard", stage => OpenOn(stage, GachaBannerType.Standard, scrolls: 12)),
            new PreparedState("festival", stage => OpenOn(stage, GachaBannerType.Character, scrolls: 0)),
            new PreparedState(
                "starter_recorded",
                stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    // The returned heroes are not needed: the call is made for what it leaves in
                    // the module, two rolls made and the first one recorded.
                    GachaPreview.StarterRolls(profile, rolls: 2, record: true);
                    return stage
                        .Manager.Screen<GachaScreen>()
                        .Open(
                            new GachaScreen.Args
                            {
                                SelectBanner = GachaPreview.Banner(profile, GachaBannerType.Starter),
                            }
                        );
                }
            ),
            new PreparedState(
                "lesson",
                async stage =>
                {
                    GachaPreview.Prepare(stage);
                    // Awaited, unlike the reveal, so that the lesson's pointing step is set up
                    // over an opened page.
                    await stage.Manager.Screen<GachaScreen>().Open(new GachaScreen.Args());
                    if (stage.ScreenOf(typeof(GachaScreen)) is GachaScreen screen)
                        Tutorial.TutorialPreviews.PointingStep(stage, screen, "stage_mode_summon", "summon");
                }
            ),
        ];
}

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
    /// Pays for and makes a new pull on each call, so a state calls it once and keeps the result
    /// when it has more to set.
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
                    // Unscaled time keeps this wait the same length whatever the game's time
                    // scale.
                    await Frame.Delay(1.6f, TimeKind.Unscaled);
                }
            ),
            new PreparedState(
                "hero",
                async stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    var args = Ten(profile, false);
                    // Set before the screen opens, so that it goes on to the heroes without the
                    // movie.
                    args.SkipMovie = true;
                    await GachaPreview.Reveal(stage, args, GachaOpenScreen.WindowState.PresentHeroWait);
                    // Holds for 2.8 s after the phase is reached, so the picture is taken later
                    // than the hero's first moment there.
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
                    // Opened here and not through Reveal, because the skip has to come between the
                    // opening and the result phase.
                    ForgottenTasks.Forget(stage.Manager.Screen<GachaOpenScreen>().Open(args), nameof(GachaOpenScreen));
                    await Frame.Until(() =>
                        stage.ScreenOf(typeof(GachaOpenScreen)) is GachaOpenScreen { State: ScreenState.Visible }
                    );
                    var screen = (GachaOpenScreen)stage.ScreenOf(typeof(GachaOpenScreen))!;
                    // Entries may be null or inactive; one figure active in the scene is enough to
                    // know that a hero is on the stage.
                    await Frame.Until(() =>
                        screen.Figures.Values.Any(figure => figure?.SceneObject.ActiveInHierarchy == true)
                    );
                    await Frame.Delay(1f, TimeKind.Unscaled);
                    screen.SkipClick();
                    await Frame.Until(() => screen.Phase == GachaOpenScreen.WindowState.Result);
                    // The phase changes first and the view settles after it, so the lock and the
                    // close button are waited for separately.
                    await Frame.Until(() => !stage.Locker.IsLocked && screen.CloseButton.SceneObject.ActiveSelf);
                }
            ),
            new PreparedState(
                "starter",
                stage =>
                {
                    var profile = GachaPreview.Prepare(stage);
                    // StarterRolls returns the second roll while the module holds the first as
                    // recorded, so the shown and recorded rolls differ.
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
                    // With a single roll, the roll that StarterRolls records is the very one it
                    // returns.
                    var args = new GachaOpenScreen.Args
                    {
                        Banner = GachaPreview.Banner(profile, GachaBannerType.Starter),
                        OpenResults = GachaPreview.StarterRolls(profile, 1, record: true),
                        ShowResultsOnly = true,
                    };
                    return GachaPreview.Reveal(stage, args, GachaOpenScreen.WindowState.Result);
                }
            ),
        ];
}

/// <summary>A banner's details: the standard banner's four rarities, and the starter banner with its header.</summary>
public sealed class GachaDetailsScreenPreview : ScreenPreview<GachaDetailsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GachaDetailsScreen.Scene()];

    private static Task Open(PreviewStage stage, GachaBannerType type)
    {
        var profile = GachaPreview.Prepare(stage);
        var banner = GachaPreview.Banner(profile, type);
        return stage.Manager.Screen<GachaDetailsScreen>().Open(GachaDetailsScreen.Args.Of(banner));
    }

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, GachaBannerType.Standard)),
            new PreparedState("starter", stage => Open(stage, GachaBannerType.Starter)),
        ];
}

/// <summary>Recording a starter roll: the first record, and a second roll over a recorded one.</summary>
public sealed class GachaStarterRecordingScreenPreview : ScreenPreview<GachaStarterRecordingScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GachaStarterRecordingScreen.Scene()];

    /// <summary>
    /// Rolls before opening, because the recording screen reads the latest and recorded rolls as it
    /// opens. After 1 roll left unrecorded it shows the empty note and Record; after 2 rolls with
    /// the first recorded it shows both rows, Keep Old and Record New.
    /// </summary>
    private static Task Open(PreviewStage stage, int rolls, bool record)
    {
        var profile = GachaPreview.Prepare(stage);
        GachaPreview.StarterRolls(profile, rolls, record);
        return stage
            .Manager.Screen<GachaStarterRecordingScreen>()
            .Open(
                new GachaStarterRecordingScreen.Args { Banner = GachaPreview.Banner(profile, GachaBannerType.Starter) }
            );
    }

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, 1, record: false)),
            new PreparedState("replace", stage => Open(stage, 2, record: true)),
        ];
}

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
        // Not awaited: the task stands for the dialog's answer, and the state is to be shown while
        // the choice is still open.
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
        // The click below needs the screen to be up; when nothing is to be chosen, the state is
        // ready here.
        await Frame.Until(() =>
            stage.ScreenOf(typeof(GachaStarterConfirmResultScreen)) is { State: ScreenState.Visible }
        );
        if (choose && stage.ScreenOf(typeof(GachaStarterConfirmResultScreen)) is GachaStarterConfirmResultScreen screen)
            screen.OnRecordedClick();
    }
}
