namespace Shared.Contract;

/// <summary>Stores players' league ratings with their squads.</summary>
public interface IRatingSnapshotService
{
    Task SaveSnapshot(RatingSnapshot snapshot);
}
