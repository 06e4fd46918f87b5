using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Meta.Leagues;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// The season leaderboard: empty, as without a game server; filled with generated wardens and the player ranked
/// among them; and opened from the menu by a player below the seasonal league.
/// </summary>
public sealed class LeaderBoardsScreenPreview : ScreenPreview<Lobby.LeaderBoardsScreen>
{
    private const long PlayerInnerId = 4821;

    public override IEnumerable<SceneDefinition> Scenes() => [Lobby.LeaderBoardsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, 0, 2860, fromBurger: false)),
            new PreparedState("generated", stage => Open(stage, ArenaPreview.GeneratedRows, 2860, fromBurger: false)),
            new PreparedState("from-menu", stage => Open(stage, ArenaPreview.GeneratedRows, 1530, fromBurger: true)),
        ];

    private static Task Open(PreviewStage stage, int rows, int rating, bool fromBurger)
    {
        var profile = ArenaPreview.Prepare(stage, rows, withPlayer: rating >= 2400);
        // A signed-in player's account id, so that the own row shows one as the leaders do.
        profile.Host.GetModule<Status>(readOnly: false).Model.InnerId = PlayerInnerId;
        ArenaPreview.Stand(profile, StageProgressType.Scoring, rating);
        return stage
            .Manager.Screen<Lobby.LeaderBoardsScreen>()
            .Open(new Lobby.LeaderBoardsScreen.Args(LeaderBoardsTabs.PvpSeasons, fromBurger));
    }
}
