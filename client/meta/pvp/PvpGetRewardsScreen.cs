/*
 * Shows one league event from a single Args value. SetupScreen only stores the value; opening then
 * registers the screen's unlocker and calls UpdateView, which fills the parts that have a value
 * and hides the others. IsSeasonReward chooses between the laurels with the rank and the league
 * emblem. Closing takes the unlocker away again.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// The arena's notice of a league event: a new league or division, a promotion, or the end of a week or season,
/// with its header and description, the league's emblem or the season rank's laurels, and the items received.
/// </summary>
public sealed partial class PvpGetRewardsScreen : UIScreen, IUIScreenSetup<PvpGetRewardsScreen.Args>
{
    /// <summary>Up to this many tiles stand in one row without scrolling.</summary>
    public const int TilesWithoutScroll = 12;

    /// <summary>
    /// Opening adds an unlocker under this tag and closing removes it under the same one, so both
    /// must keep using it.
    /// </summary>
    public static readonly ScreenLockTag LockTag = new("PvpGetRewardsScreen");

    /// <summary>What the notice tells; every part may be left out.</summary>
    public struct Args : IScreenArgs
    {
        public ILocString? LocHeader { get; set; }

        public ILocString? LocDesc { get; set; }

        public ILocString? LocLeague { get; set; }

        /// <summary>
        /// Null and an empty sequence are treated alike: the rewards strip is hidden.
        /// </summary>
        public IEnumerable<InventoryItemStack>? Items { get; set; }

        public Orlune.Configs.Assets.SpriteGuidHolder? Sprite { get; set; }

        public Orlune.Configs.Assets.SpriteGuidHolder? SpriteIcon { get; set; }

        public Color SpriteIconTint { get; set; }

        /// <summary>
        /// Shows the laurels and keeps the emblem hidden, even when Sprite is set.
        /// </summary>
        public bool IsSeasonReward { get; set; }

        /// <summary>The rank reached; the empty text when the player has none.</summary>
        public ILocString? SeasonRank { get; set; }
    }

    [Inject]
    private IScreenLocker _screenLocker = null!;

    [Inject]
    private GlobalContext _globalContext = null!;

    [FromLayout]
    private UISimpleList<GameItemView, GameItemViewModel> _rewardsList = new();

    [FromLayout]
    private ScrollRect _scrRectRewards = null!;

    [FromLayout]
    private Image _scrollRayCastImage = null!;

    [FromLayout]
    private RectMask _rectMask = null!;

    [FromLayout]
    private SceneObject _leagueItem = null!;

    [FromLayout]
    private Image _leagueImage = null!;

    [FromLayout]
    private Image _divisionIcon = null!;

    [FromLayout]
    private SceneObject _laurelsParent = null!;

    [FromLayout]
    private LocText _rankText = null!;

    [FromLayout]
    private SceneObject _naText = null!;

    [FromLayout]
    private LocText _header = null!;

    [FromLayout]
    private LocText _desc = null!;

    [FromLayout]
    private LocText _leagueText = null!;

    /// <summary>
    /// Until SetupScreen has run this is the default value, from which UpdateView would hide every
    /// optional part.
    /// </summary>
    private Args _args;

    public override ScreenStyle Style => ScreenStyle.Default;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override Task OnOpenAsync()
    {
        _screenLocker.AddUnlocker(LockTag);
        UpdateView();
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        // Undoes the AddUnlocker of OnOpenAsync; the two calls have to stay paired.
        _screenLocker.RemoveUnlocker(LockTag);
        return base.OnCloseAsync();
    }

    public void UpdateView()
    {
        // Copied to an array once, because the items are both counted and turned into tiles, and
        // the sequence should not be run through twice.
        var items = _args.Items?.ToArray() ?? [];
        if (items.Length > 0)
        {
            SetRewards(items);
            // Exactly 12 items stay still; the 13th turns scrolling on. Without scrolling, the
            // viewport's raycasts and mask go off too, so it neither catches drags nor clips the
            // tiles.
            var scrolls = items.Length > TilesWithoutScroll;
            _scrRectRewards.Enabled = scrolls;
            _scrollRayCastImage.RaycastTarget = scrolls;
            _rectMask.Enabled = scrolls;
        }
        // With no items SetRewards was skipped, so the list may still hold earlier tiles; hiding
        // the whole strip keeps them out of sight.
        _scrRectRewards.SceneObject.SetActive(items.Length > 0);
        Show(_header, _args.LocHeader);
        Show(_desc, _args.LocDesc);
        Show(_leagueText, _args.LocLeague);
        var league = _args.Sprite is not null && !_args.IsSeasonReward;
        _leagueItem.SetActive(league);
        if (league)
        {
            ShowPicture(_leagueImage, _args.Sprite, LeagueSize);
            ShowPicture(_divisionIcon, _args.SpriteIcon, DivisionSize);
            _divisionIcon.Color = _args.SpriteIconTint;
        }
        _laurelsParent.SetActive(_args.IsSeasonReward);
        if (_args.IsSeasonReward)
        {
            // The comparison is by reference, so only null or the ILocString.Empty instance itself
            // counts as unranked; another text that happens to be blank would be shown as a rank.
            var ranked = _args.SeasonRank is { } rank && !ReferenceEquals(rank, ILocString.Empty);
            _rankText.Text = _args.SeasonRank;
            _rankText.SceneObject.SetActive(ranked);
            _naText.SetActive(!ranked);
        }
    }

    public void SetRewards(IEnumerable<InventoryItemStack> items)
    {
        // A host of another type becomes null here instead of throwing, and the view models are
        // then created with that null.
        var host = Finance.MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        _rewardsList.SetData(
            items.Select(stack => stack.CreateViewModel(host).Amount(stack.Amount).DefaultClick().Build())
        );
    }

    /// <summary>
    /// A null value hides the whole text object, so the column closes up instead of keeping an
    /// empty line.
    /// </summary>
    private static void Show(LocText text, ILocString? value)
    {
        text.Text = value;
        text.SceneObject.SetActive(value is not null);
    }

    // The emblems are small pictures shown large: drawn as finely as they are shown, so that they stay sharp.
    private static void ShowPicture(Image image, Orlune.Configs.Assets.SpriteGuidHolder? holder, float shown)
    {
        // A holder that yields no key clears the sprite, and the line below then hides the image
        // rather than leaving a blank one.
        image.Sprite = HeroLooks.KeyOf(holder) is { } key ? Kit.Art.PictureWithin(key, shown) : null;
        image.SceneObject.SetActive(image.Sprite is not null);
    }
}
