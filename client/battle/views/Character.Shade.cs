/*
 * Turns highlight and idle-shading events into flags, and the flags into tints, drawing order and
 * panel visibility. The two listener methods set the flags and then call UpdateColorShade, which
 * compares the wanted look with the one applied last and pushes a difference to the property
 * blocks, the skeletons and the panel. Linking clears the flags through ForgetShading before it
 * resets the hero, and that reset runs UpdateColorShade again through ShowAgain.
 */
using Pellar.Graphics;
using Pellar.Skeletons;
using Pellar.Tweens;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Rendering.Effects;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The hero's look as the battle shades it: the highlight of an aimed card's targets, the idle shading and
/// invisibility, on the figure, its pet and its panel.
/// </summary>
public sealed partial class Character
{
    private const float UltFadeSeconds = 0.5f;
    /// <summary>
    /// Compared with a squared distance, so colours count as equal when they lie less than about
    /// 0.00001 apart.
    /// </summary>
    private const float ColorEpsilon = 1e-10f;

    private Color _shadeColor = new(0f, 0f, 0f, 0f);
    private bool _shadedByBattleIdle;
    private bool _shadedByAnimation;
    private bool _invisible;
    /// <summary>
    /// Holds the value of _invisible applied last, so true means hidden. Starting at true, it lets
    /// the first update of a visible hero past the unchanged check whatever its colour.
    /// </summary>
    private bool _curVisibility = true;

    /// <summary>
    /// Clears the wanted state only. _shadeColor and _curVisibility still describe what is on
    /// screen, so the next UpdateColorShade can see the difference and undo it.
    /// </summary>
    private void ForgetShading()
    {
        _shadedByBattleIdle = false;
        _shadedByAnimation = false;
        _invisible = false;
    }

    /// <summary>Shades the hero for the highlight, the idle shading or invisibility; nothing while the hero is inactive or nothing changed.</summary>
    public void UpdateColorShade()
    {
        // The flags stay set meanwhile; ShowAgain marks the actor active before it calls here,
        // which catches up.
        if (!Actor.IsActive)
            return;
        var config = Config;
        // The animation shade wins over the idle shade: a hero with both flags set takes
        // InAnimationShade. Without a config each case falls back to white.
        var target =
            _shadedByAnimation ? config?.InAnimationShade ?? Color.White
            : _shadedByBattleIdle ? config?.BattleIdleShade ?? Color.White
            : Color.White;
        if (Same(target, _shadeColor) && _invisible == _curVisibility)
            return;
        _shadeColor = target;
        _curVisibility = _invisible;
        var seconds = config?.ShadeChangeTimeSec ?? 0f;
        var skeleton = Actor.Animation;
        var pet = Actor.UseAnimationPet ? Actor.AnimationPet : null;
        if (_invisible)
        {
            UltFader?.Hide(UltFadeSeconds);
            _characterInfoView?.Hide(disable: false);
            // Replaces the target chosen above, so invisibility overrides both shades.
            _shadeColor = config?.InvisibleShadeColor ?? Color.White;
            LookOfHeroAndPet(
                skeleton,
                pet,
                _shadeColor,
                seconds,
                WirrelSkeletonZOffset,
                WirrelRendererOrderInvisible,
                hide: true
            );
        }
        else
        {
            UltFader?.Show(UltFadeSeconds);
            _characterInfoView?.Show(force: false);
            _shadeColor = _shadeColor with { A = 1f };
            // A fully transparent overlay takes off the one invisibility laid on, and the spacing
            // and order return to their visible values.
            LookOfHeroAndPet(
                skeleton,
                pet,
                new Color(0f, 0f, 0f, 0f),
                seconds,
                -WirrelSkeletonZOffset,
                WirrelRendererOrderDefault,
                hide: false
            );
        }
        PropertyBlock?.SetVfxTintColor(_shadeColor);
        TintSkeleton(skeleton, _shadeColor, seconds);
        TintSkeleton(pet, _shadeColor, seconds);
        // The panel doesn't take the figure's shade: any shade but white gives it the one
        // UIShadeColor.
        _characterInfoView?.SetColor(
            Same(_shadeColor, Color.White) ? Color.White : config?.UIShadeColor ?? Color.White,
            seconds
        );
    }

    public void OnIdleShadedCharacters(BattleEntity entity, BattleEntity[] value)
    {
        // Looks for this view's own hero in the list, since the entity passed in is the one that
        // carries the list.
        _shadedByBattleIdle = Entity is not null && Array.IndexOf(value, Entity) >= 0;
        UpdateColorShade();
    }

    public void OnCharacterHighlight(BattleEntity entity, CharacterHighlightType value)
    {
        // A dead hero keeps its flags and outline as they were.
        if (entity.hasCharacterState && entity.characterState.Value == CharacterStateType.Death)
            return;
        var outline = value == CharacterHighlightType.SelectTarget;
        var mode = TooltipHighlightMode.None;
        var active = false;
        if (
            value is CharacterHighlightType.SelectTarget or CharacterHighlightType.SelectAvailable
            && Context is { } context
        )
        {
            var caster = context.hasLastCardCharacter ? context.lastCardCharacter.Value : null;
            // With no last caster this is false and the mode ends as Normal. For SelectAvailable
            // on the caster's own side the mode is Heal, but active stays false and no outline is
            // drawn.
            var own = entity.hasFractionId && caster is not null && caster.FractionId == entity.fractionId.Value;
            mode =
                own ? TooltipHighlightMode.Heal
                : caster?.CharacterDefinition is { } from && entity.hasCharacter
                    ? from.Element.GetElementHighlight(entity.character.Value.Element)
                : TooltipHighlightMode.Normal;
            active = outline;
        }
        _characterInfoView?.SetHighLight(mode, active);
        // Any other highlight value clears both flags, so the next event ends the hiding or
        // invisibility.
        _shadedByAnimation = value == CharacterHighlightType.Hidden;
        _invisible = value == CharacterHighlightType.Invisible;
        UpdateColorShade();
        // Set apart from UpdateColorShade, which returns early when only the outline has changed.
        if (Actor.IsActive && PropertyBlock is { } block)
            block.OutlineCharacter(outline ? 1f : 0f, Config?.GetCharacterHighlightColor(mode) ?? Color.White);
    }

    // The hero's figure and, where it rides one, its pet take the same overlay and drawing order.
    private void LookOfHeroAndPet(
        SkeletonAnimation? skeleton,
        SkeletonAnimation? pet,
        Color overlay,
        float seconds,
        float zSpacing,
        int order,
        bool hide
    )
    {
        Look(PropertyBlock, skeleton, overlay, seconds, zSpacing, order, hide);
        Look(Actor.PropertyBlockPet, pet, overlay, seconds, zSpacing, order, hide);
    }

    private static void Look(
        CharacterPropertyBlock? block,
        SkeletonAnimation? skeleton,
        Color overlay,
        float seconds,
        float zSpacing,
        int order,
        bool hide
    )
    {
        // Block and skeleton are checked separately, as either may be missing without the other.
        if (block is not null)
        {
            block.SetOverlayColor(overlay, seconds);
            if (hide)
                block.HideCharacterVfx(false);
            else
                block.ShowCharacterVfx();
        }
        if (skeleton is not null)
        {
            skeleton.Renderer.ZSpacing = zSpacing;
            skeleton.Renderer.SortingOrder = order;
        }
    }

    private static void TintSkeleton(SkeletonAnimation? skeleton, Color color, float seconds)
    {
        if (skeleton is null)
            return;
        // Ends the skeleton's running tween first, or an older fade could go on writing its colour
        // against the new one.
        Tweening.Kill(skeleton);
        skeleton.DOColor(color, seconds);
    }

    private static bool Same(Color a, Color b)
    {
        // One channel off by 0.001 gives 0.000001, well above the limit, and counts as a change.
        var (dr, dg, db, da) = (a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        return dr * dr + dg * dg + db * db + da * da < ColorEpsilon;
    }
}
