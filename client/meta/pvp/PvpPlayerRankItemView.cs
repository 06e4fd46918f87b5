using System.Globalization;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Profile;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// A row of the season leaderboard: the place with its decorations, the warden's avatar, name and rating, and the
/// squad, or the stub team where the squad holds no hero.
/// </summary>
public sealed partial class PvpPlayerRankItemView : UIListItem<PvpPlayerRankItemView.Dto, Action<CharacterMetaData?>>
{
    /// <summary>One warden of the board.</summary>
    public sealed class Dto
    {
        public PvpPlayerRatingSnapshotData? PlayerSnapshotData { get; init; }

        /// <summary>Shown instead of the row number, as the player's own row shows its bracket.</summary>
        public ILocString? PlaceOverride { get; init; }

        public bool ShowSquad { get; init; } = true;
    }

    private PvpRankItemObjectsByPlace[] _objectsByPlaces = [];
    private Image? _imAvatar;
    private LocText[] _txtNicks = [];
    private PlayerRankPlaceView? _txtPlace;
    private LocText[] _txtRatings = [];
    private UISimpleList<CharacterMetaSimpleView, CharacterMetaData?> _heroes = new();

    public PlayerRankPlaceView? Place => _txtPlace;

    public UISimpleList<CharacterMetaSimpleView, CharacterMetaData?> Heroes => _heroes;

    /// <summary>The decoration of a 1-based place: its own for the first three, the default for the rest.</summary>
    public static PvpRankItemPlace CurrentPlace(int place) =>
        place is >= 1 and <= 3 ? (PvpRankItemPlace)place : PvpRankItemPlace.Default;

    protected override void SetData(Dto data)
    {
        var place = CurrentPlace(Index + 1);
        foreach (var entry in _objectsByPlaces)
        foreach (var shown in entry.Kestrums)
            shown.SetActive(entry.Place == place);
        _heroes.Setup(Args);
        var snapshot = data.PlayerSnapshotData;
        if (snapshot is not null)
        {
            if (_imAvatar is not null)
            {
                var avatar = GameData.Get<ProfileAvatarDefinition>(snapshot.AvatarId, false);
                _imAvatar.Sprite = HeroLooks.Picture(avatar?.Icon);
                _imAvatar.Enabled = _imAvatar.Sprite is not null;
            }
            var nick = PlayerInfoUtils.FormatName(
                snapshot.Nick ?? string.Empty,
                snapshot.InnerId.ToString(CultureInfo.InvariantCulture),
                false
            );
            foreach (var text in _txtNicks)
                text.SetRawText(nick);
        }
        foreach (var text in _txtRatings)
            text.SetRawText(snapshot?.Rating.ToString(CultureInfo.InvariantCulture) ?? string.Empty);
        _txtPlace?.SetData(data.PlaceOverride ?? (Index + 1).AsLocInteger());
        if (!data.ShowSquad)
        {
            _heroes.Clear();
            return;
        }
        _heroes.SetData(Squad(snapshot));
    }

    /// <summary>The row's squad; one without a hero of a known definition shows the stub team instead.</summary>
    public static IEnumerable<CharacterMetaData?> Squad(PvpPlayerRatingSnapshotData? snapshot)
    {
        if (snapshot?.Squad is { } squad && squad.Any(hero => hero?.CharacterDefinition is not null))
            return squad;
        return (GameData.Once<LeaderBoardsGlobals>(throwOnNotFound: false)?.StubTeam ?? []).Select(entry =>
            (CharacterMetaData?)entry.ToCharacterMetaData(false)
        );
    }
}
