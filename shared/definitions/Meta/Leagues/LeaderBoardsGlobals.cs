using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Leagues;

/// <summary>The season timing margins of the leaderboards, and the team shown in rows without one.</summary>
[ValidateAssetName("leaderboards")]
public sealed class LeaderBoardsGlobals : GameItemSingleton<LeaderBoardsGlobals>
{
    private CharacterDataDefinition[] _stubTeam = [];
    private int _seasonEndOffsetMin = 19;
    private int _seasonRewardsCalcMin = 1;

    public IReadOnlyList<CharacterDataDefinition> StubTeam => _stubTeam ?? [];

    /// <summary>When the season counts as over: some minutes before its end.</summary>
    public Timestamp SeasonEndWithOffset(Timestamp end) => end - Duration.Minutes(_seasonEndOffsetMin);

    /// <summary>Until when the rewards of an ended season are being computed.</summary>
    public Timestamp SeasonEndWithCooldown(Timestamp end) => end + Duration.Minutes(_seasonRewardsCalcMin);

    /// <summary>
    /// True from the moment the current season counts as over, and, when the previous season's end is known, only
    /// while its rewards are still being computed.
    /// </summary>
    public bool IsSeasonCoolDown(DateTime? previousEnd, Timestamp currentEnd, Timestamp now)
    {
        if (now < SeasonEndWithOffset(currentEnd))
            return false;
        if (previousEnd is not { } previous)
            return true;
        return now <= SeasonEndWithCooldown(new Timestamp(previous));
    }
}
