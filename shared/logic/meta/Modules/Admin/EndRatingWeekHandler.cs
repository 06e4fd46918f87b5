namespace Shared.Logic.Meta.Modules;

/// <summary>Records the closed rating week of a league event: the player's rank and its weekly rewards.</summary>
public sealed class EndRatingWeekHandler : EndRatingHandler<EndRatingWeekRequest>
{
    protected override bool IsWeek => true;
}
