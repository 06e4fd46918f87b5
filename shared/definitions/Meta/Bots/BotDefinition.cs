using System.Globalization;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Bots;

/// <summary>An authored bot: a team with a rating, and optionally an avatar.</summary>
public sealed class BotDefinition : GameItemBase
{
    private int _rating;
    private CharacterDataDefinition[]? _characters;
    private ProfileAvatarDefinition? _avatar;

    public int Rating => _rating;

    public IReadOnlyList<CharacterDataDefinition> Characters => _characters ?? [];

    public override int OrderByValue => _rating;

    /// <summary>
    /// The opponent snapshot of this bot. Without an authored avatar, the seed picks one of the avatar items; a
    /// database without avatars leaves the snapshot without one.
    /// </summary>
    public PlayerSnapshotData ToPayloadData(int seed)
    {
        var avatar = _avatar;
        if (avatar is null && GameDatabase is { } database)
        {
            var avatars = database.All<ProfileAvatarDefinition>().ToList();
            if (avatars.Count > 0)
                avatar = avatars[(int)((uint)seed % (uint)avatars.Count)];
        }
        return new PlayerSnapshotData
        {
            Characters = [.. Characters.Select(entry => entry.ToCharacterMetaData(isBoss: false))],
            IsBot = true,
            BotItemId = Id,
            AvatarId = avatar?.Id ?? ItemId.None,
            Points = _rating,
        };
    }

    public string PowerHeader =>
        string.Format(
            CultureInfo.InvariantCulture,
            "({0})",
            Characters.Sum(entry => entry.GetHeroPower(RegimeType.Pvp, []))
        );
}
