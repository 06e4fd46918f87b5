using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The captions and buttons of the arena's screens. Named at start-up.</summary>
[LocalizationPrefix("UI.Arena")]
public static class PvpScreenKeys
{
    public static LocKey Title = "Arena";

    public static LocKey Fight = "Fight";

    public static LocKey Team = "Arena team";

    public static LocKey Assists = "Assists";

    public static LocKey TeamPower = "Team power";

    public static LocKey AutoTeam = "Auto team";

    public static LocKey Wins = "Wins";

    public static LocKey WinRate = "Win rate";

    public static LocKey WeekReward = "Week reward";

    public static LocKey WeekEnds = "Week ends in:";

    public static LocKey Rewards = "Rewards";

    public static LocKey Ranking = "Ranking";

    public static LocKey Shop = "Shop";

    public static LocKey Info = "Info";

    public static LocKey FreeFight = "This fight is free";

    public static LocKey Rating = "Rating";

    public static LocKey SeasonRank = "Season rank";

    public static LocKey NotRanked = "Not ranked yet";

    // A finished season's placement without a place on the board: "yet" would promise a rank the season can no
    // longer give.
    public static LocKey SeasonUnranked = "Unranked";

    public static LocKey Searching = "Searching for an opponent";

    // The caption under the count of seconds searched, which reads right for one second as for many.
    public static LocKey SearchSeconds = "Time waited, in seconds";

    public static LocKey GoesFirst = "Goes first";

    public static LocKey LeagueReward = "League reward";

    public static LocKey SeasonRewards = "Season reward";

    public static LocKey InfoTitle = "How the arena works";

    public static LocKey InfoText =
        "Fight the teams of other wardens. Your first matches place you in a league. Each win raises your rating, "
        + "each loss lowers it, and every division pays a reward when the week ends.";

    public static LocKey InfoPromotion =
        "At the top of a league a promotion series decides whether you rise: win two of three to enter the next league.";

    public static LocKey InfoSeason =
        "The Seal League is ranked over a whole season. The best wardens of the season are named on the leaderboard.";

    public static LocKey Leaderboards = "Leaderboards";

    public static LocKey NoRatingTable = "The ranking opens once enough wardens have fought this season";

    public static LocKey PlayerNoRating = "Fight in the Seal League this season to take your place";

    public static LocKey Place = "Place";

    public static LocKey Player = "Warden";
}
