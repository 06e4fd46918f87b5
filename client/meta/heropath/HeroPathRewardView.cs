using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.HeroPath;

/// <summary>
/// A main reward on the points bar: its tile, its threshold and point on the bar, and a glow once it can be taken.
/// A hero coin of any hero stands for the path hero's own coin, a single one for the hero itself.
/// </summary>
public sealed partial class HeroPathRewardView : UIListItem<HeroPathRewardViewData, Action<HeroPathRewardViewData>>
{
    /// <summary>An effect drawn round a tile: a part behind it and a part in front, either of which may be absent.</summary>
    public sealed class VFX
    {
        public SceneObject? VFXBack { get; init; }

        public SceneObject? VFXFront { get; init; }

        public void SetActive(bool active)
        {
            VFXBack?.SetActive(active);
            VFXFront?.SetActive(active);
        }
    }

    /// <summary>The side of an ordinary reward's tile on the path.</summary>
    public const float TileSize = 112f;

    private GameItemView _gameItemView = null!;
    private SceneObject[] _canTakeObject = [];
    private SceneObject? _rewardedPointObject;
    private LocText _pointsCountLocked = null!;
    private LocText _pointsCountRewarded = null!;
    private Image? _lastPointImage;
    private AtlasRegion? _lastPointSprite;
    private float _tileScale = 1f;
    private float _nonScaledY = 16f;
    private float _scaledY = 30f;
    private float _scaledSize = 1.22f;
    private float _hpCheckedIconScale = 0.78f;
    private VFX _vfxDefault = new();
    private VFX _vfxHeroCoin = new();
    private VFX _vfxHeroPortrait = new();
    private SceneObject _rewardedGo = null!;
    private SceneObject _lockedGo = null!;
    private SceneObject? _particleObject;
    private ParticleComponent? _particleVfx;
    private float _vfxDuration = 1f;
    private bool _canTake;

    public bool CanTake => _canTake;

    protected override void SetData(HeroPathRewardViewData data)
    {
        // The rectangle's anchored position is its place along the bar, measured from the bar's start.
        SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(data.Position.X, data.Position.Y);
        var stack = data.RewardDefinition.Rewards.FirstOrDefault();
        var known = FinanceGlobalsDefinition.Instance.KnownResources;
        var rewarded = data.Data?.Rewarded == true;
        var host = MetaHostAccess.Host() as Shared.Logic.Meta.Core.IMetaHost;
        var coin = known.IsCharacterCoin(stack.Item);
        var shown =
            coin && data.Definition.Character is { } hero
                ? new InventoryItemStack(known.GetCoin(hero.Rarity), stack.Amount, (int)hero.Id)
                : stack;
        var portrait = coin && shown.Amount == 1;
        var coinStack = coin && shown.Amount > 1;
        // A hero coin or the path's last reward stands larger and higher on the bar than the others.
        var prominent = data.Last || coin;
        // A single item is drawn as the path hero's portrait.
        var style =
            shown.Amount == 1 ? GameItemStyleTag.HeroPath | GameItemStyleTag.HeroPortrait : GameItemStyleTag.HeroPath;
        var builder = shown
            .CreateViewModel(host)
            .StyleTag(style)
            .Amount(shown.Amount)
            .Disabled(rewarded)
            .Checked(rewarded, prominent ? _hpCheckedIconScale : 1f);
        // The tap is decided when it comes: a reward the bar's count opens after the tile was drawn is taken by it.
        _gameItemView.SetData(
            builder.DefaultClick().ClickWhenConditionOrDefault(_ => ConditionForClick, OnChooseClick).Build(),
            Index
        );
        var tile = _gameItemView.SceneObject;
        var scale = _tileScale * (prominent ? _scaledSize : 1f);
        tile.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var y = prominent ? _scaledY : _nonScaledY;
        if (tile.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        _pointsCountLocked.Text = data.PointsCount.AsLocPretty();
        _pointsCountRewarded.Text = data.PointsCount.AsLocPretty();
        if (data.Last && _lastPointImage is not null && _lastPointSprite is not null)
            _lastPointImage.Sprite = _lastPointSprite;
        _vfxHeroCoin.SetActive(!rewarded && coinStack);
        _vfxHeroPortrait.SetActive(!rewarded && portrait);
        _vfxDefault.SetActive(!rewarded && !coin);
        _vfxDefault.VFXFront?.SetActive(!rewarded && !coin && data.Last);
        CentreOnTile(y, scale);
        SetCanTake(data.CanTake, animated: false);
    }

    public bool ConditionForClick => _canTake || Data.Data?.Rewarded == true;

    /// <summary>The tile as it was last drawn.</summary>
    public GameItemViewModel? Tile => _gameItemView.Model;

    /// <summary>The tile's scale relative to the ordinary rewards' tiles.</summary>
    public float TileScale => _gameItemView.SceneObject.Transform.LocalScale.X / _tileScale;

    /// <summary>The effects shown round the tile, by name: "Default", "Default Front", "Hero Coin", "Hero Portrait".</summary>
    public IReadOnlyList<string> ShownEffects =>
        [
            .. Shown(_vfxDefault.VFXBack, "Default"),
            .. Shown(_vfxDefault.VFXFront, "Default Front"),
            .. Shown(_vfxHeroCoin.VFXBack ?? _vfxHeroCoin.VFXFront, "Hero Coin"),
            .. Shown(_vfxHeroPortrait.VFXBack ?? _vfxHeroPortrait.VFXFront, "Hero Portrait"),
        ];

    /// <summary>Whether the point on the bar is lit: the reward can be taken or was taken.</summary>
    public bool PointLit => _rewardedPointObject?.ActiveSelf == true;

    private static IEnumerable<string> Shown(SceneObject? effect, string name) =>
        effect is { ActiveSelf: true } ? [name] : [];

    // The effects stand round the tile's centre, which moves with its height and size.
    private void CentreOnTile(float y, float scale)
    {
        var centre = y + TileSize * scale / 2f;
        SceneObject?[] parts =
        [
            .. _canTakeObject,
            _vfxDefault.VFXBack,
            _vfxDefault.VFXFront,
            _vfxHeroCoin.VFXBack,
            _vfxHeroCoin.VFXFront,
            _vfxHeroPortrait.VFXBack,
            _vfxHeroPortrait.VFXFront,
            _particleObject,
        ];
        foreach (var part in parts)
            if (part?.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = centre };
    }

    public void SetCanTake(bool canTake, bool animated)
    {
        _canTake = canTake;
        var open = canTake || Data.Data?.Rewarded == true;
        _lockedGo.SetActive(!open);
        _rewardedGo.SetActive(open);
        _rewardedPointObject?.SetActive(open);
        foreach (var glow in _canTakeObject)
            glow.SetActive(canTake);
        if (animated)
            PlayVfx(DestroyToken).Forget(callingMethodName: nameof(PlayVfx));
    }

    /// <summary>The burst of a reward that has just become takeable: shown for a while, then always stopped and hidden.</summary>
    public Task PlayVfx(CancellationToken cancellation) =>
        StarVfx.Play(_particleObject, _particleVfx, _vfxDuration, cancellation);

    public void OnChooseClick()
    {
        if (ConditionForClick)
            Args?.Invoke(Data with { CanTake = _canTake });
    }
}
