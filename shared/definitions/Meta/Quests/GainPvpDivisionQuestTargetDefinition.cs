using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Reach a division of an arena league.</summary>
[Serializable]
public sealed class GainPvpDivisionQuestTargetDefinition : CoreQuestTargetDefinition
{
    private DivisionLeagueDefinition? _division;

    public DivisionLeagueDefinition? Division => _division;

    public override QuestTargetType Type => QuestTargetType.GainPvpDivision;

    /// <summary>Divisions count down towards the top: the last of a league is 1, the first is their number.</summary>
    public override int Target
    {
        get
        {
            if (_division?.League is not { } league)
                return Amount;
            var divisions = league.Divisions;
            var index = divisions.TakeWhile(d => !ReferenceEquals(d, _division)).Count();
            return divisions.Count - index;
        }
    }

    public override ILocString Name => _division?.League?.LocName ?? ILocString.Empty;

    public override string ToString() => Text(_division);
}
