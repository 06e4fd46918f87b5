namespace Shared.Contract;

/// <summary>Closes a league week for the player.</summary>
public sealed class EndRatingWeekRequest : EndRatingRequest;
