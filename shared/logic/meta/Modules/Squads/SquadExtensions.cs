using System.Globalization;

namespace Shared.Logic.Meta.Modules;

/// <summary>The player as the season leaderboards show them.</summary>
public static class SquadExtensions
{
    /// <summary>The player's arena row: rating, name, and the avatar and league team in its payload.</summary>
    public static RatingSnapshot GetRatingSnapshot(
        this MetaHost host,
        IGameApplication application,
        ILogicActivator activator,
        int eventId,
        int rating
    )
    {
        var profile = host.GetModule<PlayerProfile>(readOnly: true);
        var leagues = host.Database.Once<Shared.Definitions.Regimes.RegimesDefinition>(throwOnNotFound: false)?.Leagues;
        var stored = new PvpPlayerRatingSnapshotStored
        {
            AvatarId = profile.PlayerAvatar.Id,
            // Slots without an owned hero stay empty entries, so the team keeps its positions.
            Squad = leagues is null
                ? []
                : (CharacterMetaData[])host.GetModule<Squad>(readOnly: true).GetSquad(leagues)!,
            InnerId = host.GetModule<Status>(readOnly: true).InnerId,
        };
        return new RatingSnapshot
        {
            EventId = eventId.ToString(CultureInfo.InvariantCulture),
            ProfileId = host.Id,
            Rating = unchecked((ulong)rating),
            PlayerName = profile.PlayerName,
            Payload = stored.ToPayload(application, activator),
        };
    }
}
