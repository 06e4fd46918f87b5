namespace Shared.Logic.Meta.Modules;

/// <summary>Records the closed rating season of a league event: the player's rank and its season rewards.</summary>
public sealed class EndRatingSeasonHandler : EndRatingHandler<EndRatingSeasonRequest>
{
    protected override bool IsWeek => false;
}
