using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Shared.Definitions.Meta.Leagues;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// The placement or promotion series on a battle result screen, the match just played included: its caption, its
/// points, and the series' final point lit once the battle has ended the series.
/// </summary>
public sealed partial class BattleResultPvpProgressView : SceneComponent
{
    private LocText? _titleText;
    private UISimpleList<BattleResultProgressItemView, ProgressItemView.Dto> _progressList = new();
    private Image? _lastProgressItemPoint;
    private Color _colComplete = Color.White;
    private Color _colNotComplete = Color.White;
    private Color _colLoose = Color.White;

    public void SetData(BattleResultArgs args)
    {
        // A result without the progress from before the battle is the first placement match.
        var before = args.LastPvpProgress ?? new LeaguesProgress { Type = StageProgressType.Calibrating };
        var matchmaking = GameData.Once<MatchmakingDefinition>()!;
        _titleText?.Text = Title(before, args.IsWin, matchmaking);
        _lastProgressItemPoint?.Color = FinalPointColor(before, args.IsWin, matchmaking) switch
        {
            true => _colComplete,
            false => _colLoose,
            null => _colNotComplete,
        };
        _progressList.SetData(Points(before, args.IsWin, matchmaking));
    }

    /// <summary>"Calibration n/N completed" counting the match just played, or the promotion wins with it.</summary>
    public static Orlune.Localization.Contracts.ILocString Title(
        LeaguesProgress before,
        bool isWin,
        MatchmakingDefinition matchmaking
    ) =>
        before.Type == StageProgressType.Calibrating
            ? PvpKeys.BattleResultScreenCalibrateMessage[
                (before.StageMatchesTotal + 1, matchmaking.PlacementMatchCount)
            ]
            : PvpKeys.BattleResultScreenPromotionMessage[
                (before.StageMatchesWon + (isWin ? 1 : 0), matchmaking.PromoteMatchCondition)
            ];

    /// <summary>The series' points but its last, the match just played at its place.</summary>
    public static List<ProgressItemView.Dto> Points(
        LeaguesProgress before,
        bool isWin,
        MatchmakingDefinition matchmaking
    )
    {
        var count = MatchCount(before, matchmaking);
        var played = before.StageMatchesTotal;
        var flags = before.PromoWinFlags;
        var points = new List<ProgressItemView.Dto>();
        for (var i = 0; i <= count - 2; i++)
            points.Add(
                new ProgressItemView.Dto
                {
                    Win = i == played ? isWin : ProgressItemView.Bit(flags, i),
                    NextWin = i + 1 == played ? isWin : ProgressItemView.Bit(flags, i + 1),
                    NextComplete = i + 1 <= played,
                    Complete = i <= played,
                    IsPromotionOrCalibration = before.IsPromotionOrCalibration,
                }
            );
        return points;
    }

    /// <summary>True for a series won on its last match, false for one lost on it, none while it goes on.</summary>
    public static bool? FinalPointColor(LeaguesProgress before, bool isWin, MatchmakingDefinition matchmaking) =>
        before.StageMatchesTotal + 1 == MatchCount(before, matchmaking) ? isWin : null;

    private static int MatchCount(LeaguesProgress before, MatchmakingDefinition matchmaking) =>
        before.Type == StageProgressType.Calibrating ? matchmaking.PlacementMatchCount : matchmaking.PromoteMatchCount;
}
