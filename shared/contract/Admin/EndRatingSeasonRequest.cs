namespace Shared.Contract;

/// <summary>Closes a league season for the player.</summary>
public sealed class EndRatingSeasonRequest : EndRatingRequest;
