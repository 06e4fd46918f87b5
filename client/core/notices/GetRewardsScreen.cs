using Orlune.Assets.Types;
using Orlune.Configs.Assets;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Core;
using IAssetProvider = Orlune.Assets.Contracts.IAssetProvider;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Core.Notices;

/// <summary>
/// The screen of received items: one row of tiles, or two when there are more than six, scrolling once there are
/// more than twelve; an optional header and description, and an optional league picture or animated emblem.
/// </summary>
public sealed partial class GetRewardsScreen : UIScreen, IUIScreenSetup<GetRewardsScreen.Args>, ITitledAtTopScreen
{
    public static readonly ScreenLockTag LockTag = new("GetRewardsScreen");

    private const int SingleRowMax = 6;
    private const int NoScrollMax = 12;

    private static readonly Color OpaqueWhite = new(1f, 1f, 1f, 1f);

    [Inject]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private IAssetProvider? _assetProvider = null;

    [FromLayout]
    private UISimpleList<GameItemView, GameItemViewModel> _firstRowList = new();

    [FromLayout]
    private UISimpleList<GameItemView, GameItemViewModel> _secondRowList = new();

    [FromLayout]
    private SceneObject _firstRow = null!;

    [FromLayout]
    private SceneObject _secondRow = null!;

    [FromLayout]
    private ScrollRect _scrRectRewards = null!;

    [FromLayout]
    private Image _scrollRayCastImage = null!;

    [FromLayout]
    private RectMask _rectMask = null!;

    [FromLayout]
    private SceneObject _scrollBar = null!;

    [FromLayout]
    private SceneObject _leagueItem = null!;

    [FromLayout]
    private Image _leagueImage = null!;

    [FromLayout]
    private Image _divisionIcon = null!;

    [FromLayout]
    private QvrLocText _header = null!;

    [FromLayout]
    private QvrLocText _desc = null!;

    private Args _args;
    private Color? _defaultDescColor;
    private Template? _capLeagueAnimationTemplate;
    private SceneObject? _capLeagueAnimationView;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>The tiles of the first and the second row, as shown now.</summary>
    public IReadOnlyList<GameItemView> FirstRowTiles => [.. _firstRowList.Elements()];

    public IReadOnlyList<GameItemView> SecondRowTiles => [.. _secondRowList.Elements()];

    /// <summary>Whether the rows can be scrolled, which they can only when they hold more than twelve tiles.</summary>
    public bool Scrolls => _scrRectRewards.Enabled;

    /// <summary>The emblem shown now, if any.</summary>
    public SceneObject? CapLeagueAnimationInstance => _capLeagueAnimationView;

    public async Task SetupScreen(Args args)
    {
        _args = args;
        _defaultDescColor ??= _desc.Label.Color;
        _capLeagueAnimationTemplate = null;
        if (args.CapLeagueAnimationView is { } reference)
        {
            var provider =
                _assetProvider
                ?? throw new InvalidOperationException("The league emblem cannot load without an asset provider");
            _capLeagueAnimationTemplate =
                await provider.LoadAsync<Template>(reference, AddressableCategory.Persistent)
                ?? throw new InvalidOperationException("The league emblem did not load: " + reference);
        }
    }

    // The rewards stay clickable while whoever granted them holds the screen lock.
    protected override Task OnOpenAsync()
    {
        ScreenLocker?.AddUnlocker(LockTag);
        UpdateView();
        return Task.CompletedTask;
    }

    protected override Task OnCloseAsync()
    {
        ScreenLocker?.RemoveUnlocker(LockTag);
        return Task.CompletedTask;
    }

    private void UpdateView()
    {
        if (_capLeagueAnimationView is { IsDestroyed: false })
            _capLeagueAnimationView.Destroy();
        _capLeagueAnimationView = null;

        var items = _args.Items?.ToArray() ?? [];
        if (_defaultDescColor is { } descColor)
            _desc.Label.Color = descColor;
        if (items.Length > 0)
        {
            SetRows(items);
            var scrolls = items.Length > NoScrollMax;
            _scrRectRewards.Enabled = scrolls;
            _scrollRayCastImage.RaycastTarget = scrolls;
            _rectMask.Enabled = scrolls;
            _scrollBar.SetActive(scrolls);
            AlignRows(scrolls);
            var rows = items.Length > SingleRowMax ? 2 : 1;
            // The first row is the longer, as the rows are split.
            var longest = rows == 1 ? items.Length : items.Length - items.Length / 2;
            FitPanel(rows, scrolls ? SingleRowMax : longest);
        }
        _scrRectRewards.SceneObject.SetActive(items.Length > 0);

        _header.SceneObject.SetActive(_args.LocHeader is not null);
        if (_args.LocHeader is { } header)
            _header.Text = header;
        _desc.SceneObject.SetActive(_args.LocDesc is not null);
        if (_args.LocDesc is { } desc)
        {
            _desc.Text = desc;
            if (_args.OverrideDescColor)
                _desc.Label.Color = OpaqueWhite;
        }

        var hasEmblem = _args.CapLeagueAnimationView is not null;
        _leagueItem.SetActive(_args.Sprite is not null || hasEmblem);
        if (!hasEmblem && _args.Sprite is { } sprite)
        {
            _leagueImage.SceneObject.SetActive(true);
            NoticeSprites.Set(_leagueImage, sprite, LeagueImageSize);
            NoticeSprites.Set(_divisionIcon, _args.SpriteIcon, DivisionIconSize);
            _divisionIcon.Color = _args.SpriteIconTint;
            // An icon that names no picture would draw as a plain square.
            _divisionIcon.SceneObject.SetActive(_args.SpriteIcon is { IsSet: true });
        }
        else
            _leagueImage.SceneObject.SetActive(false);

        if (hasEmblem && _capLeagueAnimationTemplate is { } template)
        {
            var emblem = template.Instantiate(_leagueItem);
            emblem.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            emblem.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            emblem.Transform.LocalScale = System.Numerics.Vector3.One;
            _capLeagueAnimationView = emblem;
        }
    }

    // Up to six tiles fill one row; more are split in two, the first row taking the odd one.
    private void SetRows(InventoryItemStack[] items)
    {
        var host = _globalContext is { hasMetaHost: true } global ? global.metaHost.Value as IMetaHost : null;
        var models = items.Select(stack => Model(stack, host)).ToArray();
        if (models.Length <= SingleRowMax)
        {
            _firstRowList.SetData(models);
            _secondRowList.Clear();
            _secondRow.SetActive(false);
            return;
        }
        var half = models.Length / 2;
        _firstRowList.SetData(models[..(models.Length - half)]);
        _secondRowList.SetData(models[^half..]);
        _secondRow.SetActive(true);
    }

    // Rows that fit stand in the middle; rows that scroll start at their first tile, the shorter second row under
    // the first row's first tile rather than centred half a tile in.
    private void AlignRows(bool scrolls)
    {
        if (_scrRectRewards.Content is not { } content)
            return;
        var side = new System.Numerics.Vector2(scrolls ? 0f : 0.5f, 0.5f);
        content.Set(side, side, side, System.Numerics.Vector2.Zero, content.SizeDelta);
        if (content.SceneObject.GetComponent<VerticalLayoutGroup>() is { } rows)
            rows.ChildAlignment = scrolls ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
    }

    // The frame round the tiles is as tall as the rows it holds, and as wide as the longest of them; a list that
    // scrolls keeps the widest frame.
    private void FitPanel(int rows, int columns)
    {
        if (_scrRectRewards.SceneObject.Parent?.GetComponent<LayoutElement>() is not { } panel)
            return;
        panel.PreferredHeight = PanelHeight(rows);
        panel.PreferredWidth = PanelWidth(columns);
    }

    private static GameItemViewModel Model(InventoryItemStack stack, IMetaHost? host) =>
        stack.CreateViewModel(host).Amount(stack.Amount).DefaultClick().Build();

    /// <summary>
    /// What the rewards screen shows: a header and a description (each hidden when null), the items, and either a
    /// league picture with its tinted division icon or an animated league emblem.
    /// </summary>
    public readonly record struct Args(
        ILocString? LocHeader,
        ILocString? LocDesc,
        IEnumerable<InventoryItemStack>? Items,
        SpriteGuidHolder? Sprite,
        SpriteGuidHolder? SpriteIcon,
        Color SpriteIconTint,
        bool OverrideDescColor,
        AssetReference? CapLeagueAnimationView
    ) : IScreenArgs;
}
