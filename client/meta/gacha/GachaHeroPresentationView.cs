/*
 * Plays the reveal of one summoned hero on a stage that is used again for the next. Wire supplies
 * the parts, Set resets the stage and stores the hero's figure and rarity, and Play then runs the
 * sequence, so Set must come before each Play. Play brings the reference point from its start mark
 * to the first mark, waits, and runs RevealFigure and FlashIn side by side. Waits and tweens use
 * unscaled time, so a changed game speed does not affect them.
 */
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Characters;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// The stage of one summoned hero: the figure rises from a start point as a dark silhouette, moves on while its
/// colour fades in, and is revealed by a white flash over a backdrop of its rarity's colour, ending on its open
/// animation. A presentation that is cancelled stops where it stands, with the flash put out.
/// </summary>
public sealed class GachaHeroPresentationView : SceneComponent
{
    private Image? _bg;
    private Image? _bgColored;
    /// <summary>
    /// Indexed by the numeric value of RarityType, like the two effect arrays below. An array that
    /// is too short or a null entry leaves that rarity without a picture or effect.
    /// </summary>
    private AtlasRegion?[] _bgSprites = [];
    private SceneObject?[] _vfxBackgroundRarity = [];
    private SceneObject?[] _vfxOpenRarity = [];
    private SceneObject? _refPoint;
    private SceneObject? _tmSrc;
    private SceneObject? _tmDst;
    private SceneObject? _tmDst2;
    private Image? _flashFx;
    private float _scaleTime = 1f;
    private Curve? _scaleCurve;
    private float _moveDelay = 1f;
    private float _moveTime = 1f;
    private Color _darkCharColor = new(0f, 0f, 0f, 1f);
    private float _charFadeDelay = 0f;
    private float _charFadeTime = 1f;
    private float _flashDelay = 0.1f;
    private Color _flashStartColor = new(0f, 0f, 0f, 1f);
    private Color _flashMidColor = new(1f, 1f, 1f, 1f);
    private Color _flashEndColor = new(0f, 0f, 0f, 1f);
    private float _flashFadeInTime = 0.1f;
    private float _flashFadeOutTime = 1f;
    /// <summary>
    /// Before the first Set this is -1, an index that Switch ignores.
    /// </summary>
    private int _currentRarity = -1;
    private MetaCharacterView? _view;
    private Image? _portrait;
    /// <summary>
    /// The overlay colour last applied. The fade in RevealFigure reads its starting value here, so
    /// changes must go through SetOverlay.
    /// </summary>
    private Color _overlay;

    /// <summary>Where the heroes' figures stand; the reveal puts each figure under it.</summary>
    public SceneObject RefPoint => _refPoint!;

    /// <summary>
    /// Null for a hero without a figure, and again after Play has ended, unless Set has brought the
    /// next figure by then.
    /// </summary>
    public MetaCharacterView? Figure => _view;

    public Image? Flash => _flashFx;

    public void Wire(
        Image bg,
        Image bgColored,
        AtlasRegion?[] bgSprites,
        SceneObject?[] vfxBackgroundRarity,
        SceneObject?[] vfxOpenRarity,
        SceneObject refPoint,
        SceneObject tmSrc,
        SceneObject tmDst,
        SceneObject tmDst2,
        Image flashFx,
        Curve? scaleCurve
    )
    {
        _bg = bg;
        _bgColored = bgColored;
        _bgSprites = bgSprites;
        _vfxBackgroundRarity = vfxBackgroundRarity;
        _vfxOpenRarity = vfxOpenRarity;
        _refPoint = refPoint;
        _tmSrc = tmSrc;
        _tmDst = tmDst;
        _tmDst2 = tmDst2;
        _flashFx = flashFx;
        _scaleCurve = scaleCurve;
    }

    /// <summary>The picture shown in the figure's place for a hero whose figure did not load.</summary>
    public void SetPortrait(Image portrait) => _portrait = portrait;

    public Image? Portrait => _portrait;

    /// <summary>The flash's colours at rest, at its height and after it.</summary>
    public void SetFlashColors(Color start, Color mid, Color end)
    {
        // The colours are just stored; the flash on screen changes with the next ShowFlash or
        // flash tween.
        _flashStartColor = start;
        _flashMidColor = mid;
        _flashEndColor = end;
    }

    protected override void OnCreated() => ShowFlash(_flashStartColor);

    /// <summary>Prepares the stage for <paramref name="hero"/> and takes <paramref name="view"/>, its figure or none.</summary>
    public void Set(CharacterMetaData hero, MetaCharacterView? view)
    {
        if (_bg is not null)
        {
            // FlashIn hides this plain backdrop once the coloured one has covered it, so it has to
            // be brought back for the next hero. It stays black until Play turns it white.
            _bg.SceneObject.SetActive(true);
            _bg.Color = new Color(0f, 0f, 0f, 1f);
        }
        // A hero without a definition is staged as a common one.
        var rarity = (int)(hero.CharacterDefinition?.Rarity ?? RarityType.Common);
        _currentRarity = rarity;
        // Play switches effects on and leaves them on, so those of the previous hero, perhaps of
        // another rarity, are cleared here.
        foreach (var vfx in _vfxBackgroundRarity.Concat(_vfxOpenRarity))
            vfx?.SetActive(false);
        if (_bgColored is not null)
        {
            _bgColored.Sprite = rarity < _bgSprites.Length ? _bgSprites[rarity] : null;
            // Active but fully transparent, ready for FlashIn to raise its alpha to 1.
            _bgColored.Color = new Color(1f, 1f, 1f, 0f);
            _bgColored.SceneObject.SetActive(true);
        }
        PlaceOn(_tmSrc);
        _view = view;
        if (_portrait is not null)
        {
            // With a figure present the sprite is cleared, which also removes an earlier hero's
            // picture. RevealFigure later takes a non-null sprite as the sign that a portrait
            // stands in.
            _portrait.Sprite =
                view is null && hero.CharacterDefinition is { } definition
                    ? Common.HeroLooks.BigIcon(definition)
                    : null;
            _portrait.SceneObject.SetActive(_portrait.Sprite is not null);
        }
        if (view is not null)
        {
            view.Setup(
                MetaCharacterViewPointType.GachaHeroScreen,
                MetaCharacterTapMode.Default,
                tryStartOnEnableAnim: true
            );
            // These parts stay hidden during the silhouette; RevealFigure turns them on after the
            // last move.
            view.SetAdditionalPartsActive(false);
        }
        ShowFlash(_flashStartColor);
    }

    /// <summary>Runs the presentation; a cancellation ends it quietly with the flash put out.</summary>
    public async Task Play(CancellationToken ct)
    {
        // Local copies tie this run to its own hero, since Set may replace the fields while the
        // run is still waiting.
        var figure = _view;
        var rarity = _currentRarity;
        try
        {
            if (_bg is not null)
                _bg.Color = new Color(1f, 1f, 1f, 1f);
            ShowFlash(_flashStartColor);
            SetOverlay(figure, _darkCharColor);
            PlaceOn(_tmSrc);
            if (_refPoint is { } point && _tmDst is { } dst)
            {
                // The tween aims at the mark's local position, whereas PlaceOn copies a world
                // position. The reference point and the marks therefore need the same parent
                // space, or the figure misses its mark.
                var move = point.Transform.TweenLocalPosition(dst.Transform.LocalPosition, _scaleTime);
                move.Unscaled = true;
                move.EaseCurve = _scaleCurve;
                var scale = point.Transform.TweenLocalScale(dst.Transform.LocalScale, _scaleTime);
                scale.Unscaled = true;
                scale.EaseCurve = _scaleCurve;
            }
            Switch(_vfxOpenRarity, rarity, true);
            // The two tweens above are not awaited. This delay covers them and adds a pause: 1 + 1
            // = 2 seconds with the default values.
            await Frame.Delay(_scaleTime + _moveDelay, TimeKind.Unscaled, ct);
            // WhenAll waits for both branches even if one fails, so neither is still running when
            // the cleanup below starts. Failures other than a cancellation pass on to the caller
            // after that cleanup.
            await Task.WhenAll(RevealFigure(figure, ct), FlashIn(figure, rarity, ct));
        }
        catch (OperationCanceledException) { }
        finally
        {
            // The moves belong to the reference point's transform and the overlay fade to this
            // component, so both owners are killed; ShowFlash kills the flash's own tween.
            if (_refPoint is not null)
                Tweening.Kill(_refPoint.Transform);
            Tweening.Kill(this);
            ShowFlash(_flashEndColor);
            // A later hero may have taken the stage meanwhile; only its own figure is forgotten.
            if (ReferenceEquals(_view, figure))
                _view = null;
        }
    }

    private async Task RevealFigure(MetaCharacterView? figure, CancellationToken ct)
    {
        if (_charFadeDelay > 0f)
            await Frame.Delay(_charFadeDelay, TimeKind.Unscaled, ct);
        if (figure is not null || _portrait is { Sprite: not null })
        {
            // Lowers the alpha alone, keeping the dark colour's other channels. The fade is not
            // awaited and Play kills it at the end, so it has to fit within the longer branch: by
            // default 1 second against FlashIn's 0.1 + 0.1 + 1 = 1.2.
            var fade = Tweening.To(
                () => _overlay,
                colour => SetOverlay(figure, colour),
                _darkCharColor with
                {
                    A = 0f,
                },
                _charFadeTime,
                this
            );
            fade.Ease = Ease.InCubic;
            fade.Unscaled = true;
        }
        if (_refPoint is { } point && _tmDst2 is { } dst2)
        {
            var move = point.Transform.TweenLocalPosition(dst2.Transform.LocalPosition, _moveTime);
            move.Ease = Ease.OutSine;
            move.Unscaled = true;
            await move.AsTask(ct);
        }
        // Reached after the move has ended, or straight away when a mark is absent; a cancelled
        // move skips it.
        figure?.SetAdditionalPartsActive(true);
    }

    /// <summary>
    /// With the default values the flash waits 0.1 seconds, rises for 0.1 and falls for 1, so the
    /// open animation starts after about 1.2 seconds, when the flash is out.
    /// </summary>
    private async Task FlashIn(MetaCharacterView? figure, int rarity, CancellationToken ct)
    {
        if (_flashDelay > 0f)
            await Frame.Delay(_flashDelay, TimeKind.Unscaled, ct);
        Switch(_vfxBackgroundRarity, rarity, true);
        if (_bgColored is { } coloured)
        {
            var fade = coloured.TweenAlpha(1f, 0.3f);
            fade.Ease = Ease.OutQuad;
            fade.Unscaled = true;
            // Hidden at the end of the fade and not before, because the plain backdrop still shows
            // through the coloured one until then.
            fade.Completed += () => _bg?.SceneObject.SetActive(false);
        }
        if (_flashFx is { } flash)
        {
            if (_flashFadeInTime > 0.01f)
            {
                var rise = flash.TweenColor(_flashMidColor, _flashFadeInTime);
                rise.Ease = Ease.Linear;
                rise.Unscaled = true;
                await rise.AsTask(ct);
            }
            // Gives the peak colour also when the rise is too short to be tweened, so that the
            // fall starts from it.
            flash.Color = _flashMidColor;
            if (_flashFadeOutTime > 0.01f)
            {
                var fall = flash.TweenColor(_flashEndColor, _flashFadeOutTime);
                fall.Ease = Ease.InCubic;
                fall.Unscaled = true;
                await fall.AsTask(ct);
            }
        }
        figure?.PlayOpenAnimation();
        ShowFlash(_flashEndColor);
    }

    // The silhouette: the figure's overlay colour, or for a portrait the same darkening of its picture.
    private void SetOverlay(MetaCharacterView? figure, Color colour)
    {
        _overlay = colour;
        figure?.SetOverlayColor(colour);
        if (figure is null && _portrait is not null)
        {
            // An image's colour multiplies its picture, so the overlay is blended towards white.
            // Black at alpha 1 gives black, at alpha 0.25 it gives 0 + 1 * 0.75 = 0.75 grey, and
            // at alpha 0 white, which leaves the picture as drawn. The portrait itself stays
            // opaque throughout.
            var light = 1f - colour.A;
            _portrait.Color = new Color(
                colour.R + (1f - colour.R) * light,
                colour.G + (1f - colour.G) * light,
                colour.B + (1f - colour.B) * light,
                1f
            );
        }
    }

    private void ShowFlash(Color colour)
    {
        if (_flashFx is null)
            return;
        // A flash tween still running would overwrite the colour set below.
        Tweening.Kill(_flashFx);
        _flashFx.SceneObject.SetActive(true);
        _flashFx.Color = colour;
    }

    private void PlaceOn(SceneObject? mark)
    {
        if (_refPoint is null || mark is null)
            return;
        _refPoint.Transform.Position = mark.Transform.Position;
        _refPoint.Transform.Rotation = mark.Transform.Rotation;
        _refPoint.Transform.LocalScale = mark.Transform.LocalScale;
    }

    /// <summary>
    /// Ignores an index outside the array and a null entry, so a rarity without an effect needs no
    /// special case in the callers.
    /// </summary>
    private static void Switch(SceneObject?[] objects, int index, bool on)
    {
        if (index >= 0 && index < objects.Length)
            objects[index]?.SetActive(on);
    }
}
