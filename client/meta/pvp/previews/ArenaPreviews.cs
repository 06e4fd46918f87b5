/*
 * Defines the states in which each arena screen can be opened alone. A preview class names its
 * scene and a list of states, each pairing a name with a function that brings the stage to that
 * state. These functions first run ArenaPreview.Prepare, then give the player a standing where the
 * state needs one, and only then open the screen, which works on the profile prepared before it.
 * Game definitions are likewise read only after Prepare.
 */
using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Meta.TeamBuilders;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// The arena hub of players at each stage: a first visit in calibration, a promotion series, scored play inside a
/// league, the seasonal top league with and without a rank on the leaderboard, and the first visit's lesson.
/// </summary>
public sealed class PvpMainScreenPreview : ScreenPreview<PvpMainScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [PvpMainScreen.Scene()];

    /// <summary>
    /// Stand derives the league from the rating, so the numbers here choose what the hub shows.
    /// Calibration has three matches with two won, since 0b101 has two bits set; the promotion
    /// series has one match, won. The two top-league states share the rating 2860 and differ only
    /// in rows, which decide whether the player has a place on the leaderboard.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, null)),
            new PreparedState(
                "calibration",
                stage => Open(stage, p => ArenaPreview.Stand(p, StageProgressType.Calibrating, 1000, 3, 0b101))
            ),
            new PreparedState(
                "promotion",
                stage => Open(stage, p => ArenaPreview.Stand(p, StageProgressType.Promoting, 1200, 1, 0b1))
            ),
            new PreparedState(
                "scoring",
                stage => Open(stage, p => ArenaPreview.Stand(p, StageProgressType.Scoring, 1530))
            ),
            new PreparedState(
                "top-league",
                stage =>
                    Open(
                        stage,
                        p => ArenaPreview.Stand(p, StageProgressType.Scoring, 2860),
                        rows: ArenaPreview.GeneratedRows
                    )
            ),
            new PreparedState(
                "top-league-unranked",
                stage => Open(stage, p => ArenaPreview.Stand(p, StageProgressType.Scoring, 2860), rows: 0)
            ),
            new PreparedState(
                "hero-panel",
                async stage =>
                {
                    // The hub has to be open before the stage can hand out its screen, so this is
                    // awaited before a hero is selected.
                    await Open(stage, p => ArenaPreview.Stand(p, StageProgressType.Scoring, 1530));
                    if (stage.ScreenOf(typeof(PvpMainScreen)) is PvpMainScreen screen)
                        screen.SelectHero(0, false);
                }
            ),
            new PreparedState("versus", Versus),
            new PreparedState(
                "lesson",
                async stage =>
                {
                    // No standing is written, so the lesson is shown to a player as Prepare leaves
                    // it, on a first visit.
                    await Open(stage, null);
                    if (stage.ScreenOf(typeof(PvpMainScreen)) is PvpMainScreen screen)
                        Tutorial.TutorialPreviews.PointingStep(stage, screen, "stage_mode_arena", "arena");
                }
            ),
        ];

    // The intro over the hub as a battle loads: the player's team against the same heroes in the other order.
    private static async Task Versus(PreviewStage stage)
    {
        // The hub is opened first because the intro lies over it and the heroes come from its team
        // builder.
        var profile = await Open(stage, p => ArenaPreview.Stand(p, StageProgressType.Scoring, 1530));
        // If the hub is not the open screen or has no team builder, the state ends here with no
        // intro shown.
        if (stage.ScreenOf(typeof(PvpMainScreen)) is not PvpMainScreen { ScreenArgs.TeamBuilder: { } builder })
            return;
        // Copied into an array because both sides are made from it: the player gets this order,
        // and the opponent a reversed copy that leaves it unchanged.
        var heroes = builder.GetTeamCharacters(CharacterType.Default).ToArray();
        var avatars = profile.Database.All<Shared.Definitions.Meta.Profile.ProfileAvatarDefinition>().ToList();
        // The index gives both the name and the avatar, so 0 and 5 make two different wardens,
        // "Ashwyn" and "Fenelle". Avatars wrap around when there are fewer than the index asks
        // for, and are left null when there are none.
        FractionData Side(FractionId id, FractionType type, int index, CharacterMetaData?[] team) =>
            new(
                id,
                type,
                new FractionTeamData { Characters = team },
                new FractionPlayerData
                {
                    Nick = ArenaPreview.Nick(index),
                    Avatar = avatars.Count > 0 ? avatars[index % avatars.Count] : null,
                }
            );
        var view = PvpVersusView.Template.Instantiate<PvpVersusView>();
        view.SceneObject.MoveToScene(stage.UiScene);
        // The cards are filled from these made-up sides directly; ShowOpponents would look for a
        // battle room and the profiles in it.
        view.ShowSides(
            Side(FractionId.Player1, FractionType.Human, 0, heroes),
            Side(FractionId.Player2, FractionType.Bot, 5, heroes.Reverse().ToArray()),
            FractionId.Player1
        );
        // Shown only after the cards are filled, because this also starts the animation.
        view.SetVisible(true);
    }

    private static async Task<Finance.Previews.ShippedProfile> Open(
        PreviewStage stage,
        Action<Finance.Previews.ShippedProfile>? stand,
        int rows = 0
    )
    {
        // A row count above zero also puts the player on the board, so zero means both an empty
        // leaderboard and an unranked player.
        var profile = ArenaPreview.Prepare(stage, rows, withPlayer: rows > 0);
        // The standing is written before the hub opens, so the screen finds it on its first read.
        // A null action leaves the new player untouched.
        stand?.Invoke(profile);
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        await stage.Manager.Screen<PvpMainScreen>().Open(new PvpMainScreen.Args(regime));
        // The profile is handed back for states that go on after opening; Versus takes its avatars
        // from it.
        return profile;
    }
}

/// <summary>The opponent search on its first second, while backing out is still possible.</summary>
public sealed class PvpSearchScreenPreview : ScreenPreview<PvpSearchScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [PvpSearchScreen.Scene()];

    public override IReadOnlyList<PreparedState> States => [new PreparedState("", Open)];

    private static Task Open(PreviewStage stage)
    {
        ArenaPreview.Prepare(stage, 0, withPlayer: false);
        // This task ends only when the search gives its result, so awaiting it would hold the
        // preview until the search was over. It is left running under the preview's name.
        ForgottenTasks.Forget(
            stage
                .Manager.Screen<PvpSearchScreen, bool>()
                .ShowAndWaitResult<PvpSearchScreen, PvpSearchScreen.Args, bool>(
                    new PvpSearchScreen.Args(new ValueAsRef<bool>(false))
                ),
            nameof(PvpSearchScreenPreview)
        );
        // As the show task is not awaited, this wait tells the preview that the screen is ready:
        // it ends once the search screen is visible.
        return Frame.Until(() => stage.ScreenOf(typeof(PvpSearchScreen)) is { State: ScreenState.Visible });
    }
}

/// <summary>The rewards of every league, for a player in scored play and for one ranked in the top league.</summary>
public sealed class PvpRewardsScreenPreview : ScreenPreview<PvpRewardsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [PvpRewardsScreen.Scene()];

    /// <summary>
    /// With 0 rows no leaderboard is asked for and the screen gets a null table; with 40 the player
    /// is ranked on a generated one.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, StageProgressType.Scoring, 1530, 0)),
            new PreparedState(
                "top-league",
                stage => Open(stage, StageProgressType.Scoring, 2860, ArenaPreview.GeneratedRows)
            ),
        ];

    private static async Task Open(PreviewStage stage, StageProgressType type, int rating, int rows)
    {
        var profile = ArenaPreview.Prepare(stage, rows, withPlayer: rows > 0);
        var progress = ArenaPreview.Stand(profile, type, rating);
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        // Stays null when there are no rows or the request fails, so the screen opens without a
        // leaderboard in both cases.
        PvpLeaderBoardData? table = null;
        if (rows > 0)
        {
            // This goes through the sender that Prepare installed and is answered by the profile's
            // own host, so it cannot move above Prepare.
            var answer = await new LeaguesNotStored.GetLeaderBoard { Leagues = regime }.Sent();
            table = answer.IsSuccess ? answer.AsResult.LeaderBoardData : null;
        }
        await stage
            .Manager.Screen<PvpRewardsScreen>()
            .Open(new PvpRewardsScreen.Args(regime) { Progress = progress, LeaderBoardData = table });
    }
}

/// <summary>The arena's information page.</summary>
public sealed class PvpInfoScreenPreview : ScreenPreview<PvpInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [PvpInfoScreen.Scene()];

    // The game's texts come with the player, so the page reads as in the game whatever was shown before it.
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    // The page is given no standing and no arguments; the profile alone is enough
                    // to open it.
                    ArenaPreview.Prepare(stage, 0, withPlayer: false);
                    return stage.Manager.Screen<PvpInfoScreen>().Open();
                }
            ),
        ];
}

/// <summary>The arena's notices: a league reached with its reward, and a season's placement with and without a rank.</summary>
public sealed class PvpGetRewardsScreenPreview : ScreenPreview<PvpGetRewardsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [PvpGetRewardsScreen.Scene()];

    /// <summary>
    /// Each state passes a function instead of finished arguments, because the regime they are
    /// built from is read only after Prepare has run.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, League)),
            new PreparedState("season", stage => Open(stage, regime => Season(regime, ranked: true))),
            new PreparedState("season-unranked", stage => Open(stage, regime => Season(regime, ranked: false))),
        ];

    private static Task Open(PreviewStage stage, Func<LeaguesRegimeDefinition, PvpGetRewardsScreen.Args> args)
    {
        // The notice takes its content from the arguments, so the player needs neither a standing
        // nor leaderboard rows.
        ArenaPreview.Prepare(stage, 0, withPlayer: false);
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        return stage.Manager.Screen<PvpGetRewardsScreen>().Open(args(regime));
    }

    private static PvpGetRewardsScreen.Args League(LeaguesRegimeDefinition regime)
    {
        // The second league serves as the one just reached, with the picture of its first
        // division. The definitions must therefore hold at least two leagues, and this one a
        // division.
        var league = regime.Leagues[1];
        return new PvpGetRewardsScreen.Args
        {
            LocHeader = PvpKeys.NewLeagueHeader,
            LocDesc = PvpHelper.Colored(PvpKeys.NewLeagueMessage[league.Name]),
            LocLeague = league.LocName,
            Items = league.LeagueRewards,
            Sprite = league.SpriteNormal,
            SpriteIcon = league.Divisions[0].Sprite,
            SpriteIconTint = league.DivisionTint,
        };
    }

    private static PvpGetRewardsScreen.Args Season(LeaguesRegimeDefinition regime, bool ranked)
    {
        // First throws when no league has a season, so the season states need one in the
        // definitions.
        var league = regime.Leagues.First(l => l.HasSeason);
        // The second rank in order supplies the reward and the rank text, so the season needs at
        // least two. Ranked and unranked notices show the same items; only the rank text differs,
        // being empty for the unranked player. A percentage rank of 5 would read "5%".
        var rank = league.Season!.OrderedRanks[1];
        return new PvpGetRewardsScreen.Args
        {
            LocHeader = PvpKeys.RatingSeasonHeader,
            LocDesc = PvpHelper.Colored(
                PvpKeys.NewSeasonMessage[
                    (league.LocName, (ILocString)PvpKeys.DivisionName(PvpKeys.DivisionNames.Count - 2))
                ]
            ),
            Items = rank.SeasonReward ?? [],
            IsSeasonReward = true,
            SeasonRank = ranked ? PvpViewExtensions.RankText(rank) : ILocString.Empty,
        };
    }
}

/// <summary>
/// The season leaderboard: empty, as without a game server; filled with generated wardens and the player ranked
/// among them; and opened from the menu by a player below the seasonal league.
/// </summary>
public sealed class LeaderBoardsScreenPreview : ScreenPreview<Lobby.LeaderBoardsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [Lobby.LeaderBoardsScreen.Scene()];

    /// <summary>
    /// A rating of 2860 passes the limit Open sets for a place on the board, and 1530 does not. The
    /// menu state therefore shows 40 wardens without the player.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, 0, 2860, fromBurger: false)),
            new PreparedState("generated", stage => Open(stage, ArenaPreview.GeneratedRows, 2860, fromBurger: false)),
            new PreparedState("from-menu", stage => Open(stage, ArenaPreview.GeneratedRows, 1530, fromBurger: true)),
        ];

    private static Task Open(PreviewStage stage, int rows, int rating, bool fromBurger)
    {
        // The rating decides whether the player is asked for, but the generated table adds the
        // player only when it has rows: 2860 with 0 rows still gives an empty board.
        var profile = ArenaPreview.Prepare(stage, rows, withPlayer: rating >= 2400);
        // The standing is written before the screen opens, so the league it finds agrees with the
        // rating that decided the player's place.
        ArenaPreview.Stand(profile, StageProgressType.Scoring, rating);
        return stage
            .Manager.Screen<Lobby.LeaderBoardsScreen>()
            .Open(new Lobby.LeaderBoardsScreen.Args(LeaderBoardsTabs.PvpSeasons, fromBurger));
    }
}
