using Orlune.Pellar.Sound;
using Orlune.UI.Lists;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// One tile of a summon's results: the hero's card in its rarity's frame, the new mark for a hero joining the
/// roster or the coin a duplicate was paid out as, and the staggered flight in and flash of the grid.
/// </summary>
public sealed partial class GachaOpenResultView
    : UIListItem<GachaOpenResultView.GachaOpenResultViewData, Action<int, GachaModule.GachaBannerOpenResult>>
{
    private static readonly LogCat Log = new("GachaOpenResultView");

    private Button? _button;
    private CharacterMetaView? _characterView;
    private RarityInfo[] _rarity = [];
    private SceneObject[] _newPanel = [];
    private SceneObject? _animRoot;
    private TweenAnimation? _appearAnimation;
    private TweenAnimation? _flashAnimation;
    private float _beforeDelay = 0.25f;
    private float _nextItemDelay = 0.5f;
    private float _flashDelay = 0.25f;
    private float _appearOffsetY = 5000f;
    private SoundRef? _ssrAppearSound = GameSounds.Ref("rewards", "summon-super-super-rare");

    [Inject(Optional = true)]
    private ISoundService? _sound = null;
    private GachaOpenResultViewData? _data;

    /// <summary>A result to show, and whether the tile waits out of sight to fly in.</summary>
    public sealed record GachaOpenResultViewData(GachaModule.GachaBannerOpenResult GachaBannerOpenResult, bool Animate);

    /// <summary>The parts that show a rarity: frame, its glow, the duplicate's coin and the highlight.</summary>
    public readonly record struct RarityInfo(
        SceneObject? Frame,
        SceneObject? FrameVfx,
        SceneObject? Coin,
        SceneObject? RarityHighlight
    )
    {
        public void SetActive(bool active)
        {
            Frame?.SetActive(active);
            FrameVfx?.SetActive(active);
            RarityHighlight?.SetActive(active);
        }

        public void SetCoin(bool active) => Coin?.SetActive(active);
    }

    public CharacterMetaData? Hero { get; private set; }

    public IReadOnlyList<RarityInfo> Rarities => _rarity;

    /// <summary>Where the sounds play; the tile plays none without it.</summary>
    public ISoundService? Sound
    {
        get => _sound;
        set => _sound = value;
    }

    protected override void OnCreated()
    {
        _appearAnimation?.AutoPlay = false;
        if (_flashAnimation is not null)
        {
            _flashAnimation.AutoPlay = false;
            _flashAnimation.SceneObject.SetActive(false);
        }
        _button?.Clicked += OnTap;
        base.OnCreated();
    }

    protected override void SetData(GachaOpenResultViewData data)
    {
        _data = data;
        var result = data.GachaBannerOpenResult;
        var hero = result.GetCharacter();
        Hero = hero;
        var isNew = result.IsNew;
        _characterView?.SetData(hero.ToViewModel(null, null, false, false, false), 0);
        foreach (var panel in _newPanel)
            panel.SetActive(isNew);
        var rarity = (int)(hero?.CharacterDefinition?.Rarity ?? RarityType.Common);
        for (var j = 0; j < _rarity.Length; j++)
        {
            _rarity[j].SetActive(j == rarity);
            _rarity[j].SetCoin(!isNew && j == rarity);
        }
        _flashAnimation?.SceneObject.SetActive(false);
        if (_animRoot?.GetComponent<RectTransform>() is { } root)
        {
            _appearAnimation?.Kill();
            root.AnchoredPosition = data.Animate ? new System.Numerics.Vector2(0f, _appearOffsetY) : default;
        }
    }

    /// <summary>Flies the tile in after its own delay in the grid, and flashes it a moment after it sets off.</summary>
    public async Task PlayAnimations(bool animate)
    {
        var landing = Task.CompletedTask;
        if (animate && _appearAnimation is not null)
        {
            await Frame.Delay(_beforeDelay + _nextItemDelay * Index, TimeKind.Unscaled);
            if (IsDestroyed || SceneObject.IsDestroyed)
                return;
            var flight = _appearAnimation.Play();
            if (Hero?.CharacterDefinition?.Rarity == RarityType.SuperSuperRare)
                PlaySsrSound().Forget(nameof(PlaySsrSound));
            if (flight is not null)
                landing = Land(flight);
        }
        if (animate && _flashAnimation is not null)
        {
            await Frame.Delay(_flashDelay, TimeKind.Unscaled);
            if (IsDestroyed || SceneObject.IsDestroyed)
                return;
            _flashAnimation.SceneObject.SetActive(true);
            _ = _flashAnimation.Play();
        }
        await landing;
    }

    // However the flight ends, the tile comes to rest in its place.
    private async Task Land(Tween flight)
    {
        await flight.AsTask();
        if (!IsDestroyed && _animRoot?.GetComponent<RectTransform>() is { } root)
            root.AnchoredPosition = default;
    }

    private async Task PlaySsrSound()
    {
        if (_sound is null || _ssrAppearSound is not { IsExist: true } sound)
            return;
        try
        {
            await _sound.PlaySoundFx(sound);
        }
        catch (Exception failure)
        {
            Log.LogError("Play gacha appear ssr hero sound " + SceneObject.GetPath() + " error: " + failure.Message);
        }
    }

    /// <summary>Hands the list's tap action this tile's place and result.</summary>
    public void OnTap()
    {
        if (_data is { } data)
            Args?.Invoke(Index, data.GachaBannerOpenResult);
    }
}
