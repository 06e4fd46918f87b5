/*
 * Prepares the arena hub for players at different stages, and lays two extras over it: the versus
 * intro and the pointing step of the lesson. The states share Open, which prepares a profile,
 * applies the state's own change to it, and only then opens the hub with the league regime. States
 * that need more await Open first and then look the screen up on the stage, since it can be found
 * there only once it is open. Versus also uses the profile that Open returns, to pick avatars.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.TeamBuilders;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// The arena hub of players at each stage: a first visit in calibration, a promotion series, scored play inside a
/// league, the seasonal top league with and without a rank on the leaderboard, and the first visit's lesson.
/// </summary>
public sealed class PvpMainScreenPreview : ScreenPreview<PvpMainScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [PvpMainScreen.Scene()];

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
                    // The hub must be open before it is looked up; if the lookup finds no hub, no
                    // hero is selected and the state shows whatever Open left.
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
                    // A null stand leaves the profile as Prepare made it, so the lesson points at
                    // a hub whose progress no state has changed.
                    await Open(stage, null);
                    if (stage.ScreenOf(typeof(PvpMainScreen)) is PvpMainScreen screen)
                        Tutorial.TutorialPreviews.PointingStep(stage, screen, "stage_mode_arena", "arena");
                }
            ),
        ];

    // The intro over the hub as a battle loads: the player's team against the same heroes in the other order.
    private static async Task Versus(PreviewStage stage)
    {
        // Both teams are built from the open hub's team builder, so the hub has to be opened
        // first. Without a hub or a builder the method returns and no intro is laid over it.
        var profile = await Open(stage, p => ArenaPreview.Stand(p, StageProgressType.Scoring, 1530));
        if (stage.ScreenOf(typeof(PvpMainScreen)) is not PvpMainScreen { ScreenArgs.TeamBuilder: { } builder })
            return;
        var heroes = builder.GetTeamCharacters(CharacterType.Default).ToArray();
        var avatars = profile.Database.All<Shared.Definitions.Meta.Profile.ProfileAvatarDefinition>().ToList();
        // Builds one side of the intro. The index picks the nick and, wrapped by the number of
        // avatars, the picture: with three avatars, index 5 gives 5 % 3 = 2. With no avatars
        // defined the picture is null, which also avoids a division by zero.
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
        // Indexes 0 and 5 ask for separate nicks and avatars. Reverse builds a new array, so the
        // first side keeps its own order.
        view.ShowSides(
            Side(FractionId.Player1, FractionType.Human, 0, heroes),
            Side(FractionId.Player2, FractionType.Bot, 5, heroes.Reverse().ToArray()),
            FractionId.Player1
        );
        view.SetVisible(true);
    }

    /// <summary>
    /// Only states that pass rows above zero get the player put on the leaderboard. That is the
    /// whole difference between the two top-league states, which share the rating 2860.
    /// </summary>
    private static async Task<Finance.Previews.ShippedProfile> Open(
        PreviewStage stage,
        Action<Finance.Previews.ShippedProfile>? stand,
        int rows = 0
    )
    {
        var profile = ArenaPreview.Prepare(stage, rows, withPlayer: rows > 0);
        // Runs after Prepare, which supplies the profile, and before the hub opens, so the hub is
        // opened on the changed progress.
        stand?.Invoke(profile);
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        await stage.Manager.Screen<PvpMainScreen>().Open(new PvpMainScreen.Args(regime));
        return profile;
    }
}
