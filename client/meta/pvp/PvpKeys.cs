/*
 * Holds the arena's wording as static localization keys, each with its English default text. The
 * type argument of a key gives the values its placeholders take: one value fills [0], a pair fills
 * [0] and [1] in order, so the text and the type have to change together. DivisionName picks from
 * the ordered list of divisions and clamps the index: -1 gives "Division V" and 7 gives "Division
 * I".
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The texts of the arena's screens and of its league notices. Named at start-up.</summary>
[LocalizationPrefix("UI.PvP")]
public static class PvpKeys
{
    public static LocKey NewLeaguePromotionHeader = "New League!";

    /// <summary>
    /// Takes a plain string, so the caller resolves the league's name to text first. The "2 of 3"
    /// is fixed wording and does not follow a changed match count.
    /// </summary>
    public static LocKey<string> NewLeaguePromotionMessage =
        "You are ready to be promoted to the <b>[0]</b>! Promotion matches are best 2 of 3, so prepare yourself!";

    public static LocKey NewLeagueHeader = "Promotion!";

    public static LocKey<string> NewLeagueMessage = "You were promoted to the <b>[0]</b>!";

    public static LocKey NewSeasonHeader = "Weekly Arena Placement Rewards";

    public static LocKey<(ILocString, ILocString)> NewSeasonMessage =
        "Congratulation! Your final placement was [0], [1].";

    public static LocKey RatingSeasonHeader = "Season Arena Placement Rewards";

    public static LocKey<(ILocString, ILocString)> SeasonWeekMessage =
        "Congratulation! Your week placement was [0], [1].";

    public static LocKey PromotionFailed = "Promotion unsuccess";

    public static LocKey PromotionFailedMessage =
        "Unfortunately you\u2019ve lost 2 of 3 times\nGood luck with your next Promotion.";

    /// <summary>
    /// The pair (1, 3) reads "Qualification 1/3 completed!".
    /// </summary>
    public static LocKey<(int, int)> PromotionCompleted = "Qualification [0]/[1] completed!";

    public static LocKey NewDivisionHeader = "Promotion!";

    /// <summary>
    /// Unlike NewLeagueMessage, this takes a localizable name, so the caller can pass a LocKey such
    /// as the result of DivisionName.
    /// </summary>
    public static LocKey<ILocString> NewDivisionMessage = "You were promoted to the <b>[0]</b>!";

    /// <summary>The divisions of a league from the lowest to the highest.</summary>
    public static LocKeyList DivisionNames = ["Division V", "Division IV", "Division III", "Division II", "Division I"];

    public static LocKey MainScreenCalibrateHeader = "Calibrate";

    public static LocKey<int> MainScreenCalibrateMessage = "To get into the league you need to play [0] matches";

    public static LocKey MainScreenPromotionHeader = "Promotion";

    public static LocKey<(int, int)> MainScreenPromotionMessage =
        "To move to a new league you need to win [0]/[1] matches";

    public static LocKey PvpBattleName = "Pvp";

    /// <summary>
    /// Split into styled runs so that the current count and the total can look different; the
    /// spaces around the counts sit inside the outer runs. The pair (3, 10) reads "Calibration 3/10
    /// completed".
    /// </summary>
    public static LocKey<(int, int)> BattleResultScreenCalibrateMessage =
        "<style=\"PvpCalibDefault\">Calibration </style><style=\"PvpCalibCountCurrent\">[0]</style>"
        + "<style=\"PvpCalibCountAll\">/[1]</style><style=\"PvpCalibDefault\"> completed</style>";

    public static LocKey<(int, int)> BattleResultScreenPromotionMessage =
        "<style=\"PvpCalibDefault\">Promotion </style><style=\"PvpCalibCountCurrent\">[0]</style>"
        + "<style=\"PvpCalibCountAll\">/[1]</style><style=\"PvpCalibDefault\"> won</style>";

    /// <summary>
    /// Names its full key itself, beside the default text. PvpLeaderBoard fills [0] with the name
    /// of the seasonal league.
    /// </summary>
    public static LocKey<ILocString> LeaderBoardOpenCondition = new(
        "ui.leaderboards.pvpopencondition",
        "You need to reach [0] to participate in leaderboard"
    );

    public static LocKey RatingsCalcRewards = (
        "ui.leaderboards.calcrewards",
        "Calculating Rewards, please try again later"
    );

    public static LocKey SeasonEnd = "Season ends in:";

    public static LocKey SeasonStart = "Season starts in:";

    /// <summary>The name of the division at <paramref name="index"/>, kept within the list at both ends.</summary>
    public static LocKey DivisionName(int index) => DivisionNames[Math.Clamp(index, 0, DivisionNames.Count - 1)];
}
