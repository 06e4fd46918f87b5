using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The looks of the HUD's casters: the strip that names the skill being cast beside its hero's icon, and the ult
/// banner with the caster's large picture. Both are laid out for the local side, on the left; the screen mirrors
/// them for the opponent.
/// </summary>
public static class CastersLayout
{
    private const float IconSize = 112f;
    private const float RowWidth = 440f;
    private const float RowHeight = 64f;

    /// <summary>The state of the ult banner's animator that brings it in and out again.</summary>
    public const string UltShowState = "Show";

    /// <summary>How long the ult banner stays on screen.</summary>
    public const float UltShowSeconds = 1.7f;

    // The rows' backs by skill level: plain, blue, violet and the ult's gold.
    private static readonly Color[] RowTints =
    [
        KitTheme.Ink with
        {
            A = 0.82f,
        },
        new(0.16f, 0.36f, 0.62f, 0.88f),
        new(0.42f, 0.26f, 0.66f, 0.88f),
        KitTheme.ActionBottom with
        {
            A = 0.9f,
        },
    ];

    /// <summary>
    /// A strip along the bottom of the screen, where the hand lies between turns, centred so that mirroring puts it on
    /// the right: below the heroes' feet, it never covers a face or the bars over one, however close the camera comes.
    /// </summary>
    public static Node SkillCaster(out SkillCasterView view)
    {
        var frame = Kit.Framed(KitFrame.Panel).Fill(-6f);
        frame.Component.RaycastTarget = false;
        var picture = Ui.Image(Color.White).Fill(6f);
        picture.Object.Name = "Hero Icon";
        picture.Component.PreserveAspect = true;
        picture.Component.RaycastTarget = false;
        var icon = Ui.Box("Hero", frame, picture)
            .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(IconSize))
            .With<CanvasGroup>(out var iconGroup);
        iconGroup.Alpha = 0f;
        var iconHolder = Ui.Box("Hero Holder", icon)
            .Pin(new Vector2(0f, 0.5f), new Vector2(24f + IconSize / 2f, 0f), new Vector2(IconSize));

        var rows = new List<Node>();
        var announces = new SkillAnnounceView[RowTints.Length];
        for (var level = 0; level < RowTints.Length; level++)
        {
            var backImage = Ui.Image(RowTints[level], Kit.Art.Picture("art/hud/banner"));
            backImage.Component.RaycastTarget = false;
            var back = backImage
                .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(RowWidth, RowHeight))
                .With<CanvasGroup>(out var backGroup);
            back.Object.Name = "Back";
            backGroup.Alpha = 0f;
            var name = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Center, "Name").Fill();
            name.Component.OutlineWidth = 0.2f;
            name.Component.OutlineColor = KitTheme.Ink;
            var text = Ui.Box("Text", name)
                .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(RowWidth - 40f, RowHeight))
                .With<CanvasGroup>(out var textGroup);
            textGroup.Alpha = 0f;
            var row = Ui.Box("Level " + level, back, text)
                .Pin(
                    new Vector2(0f, 0.5f),
                    new Vector2(24f + IconSize + 16f + RowWidth / 2f, -4f),
                    new Vector2(RowWidth, RowHeight)
                )
                .With<SkillAnnounceView>(out var announce);
            announce.NameText = name.Object.GetOrAddComponent<LocText>();
            announce.TextCanvasGroup = textGroup;
            announce.TextTransform = text.Rect();
            announce.BackCanvasGroup = backGroup;
            announce.BackTransform = back.Rect();
            announces[level] = announce;
            rows.Add(row);
        }

        var root = Ui.Box("Skill Caster", [iconHolder, .. rows]).With<SkillCasterView>(out view);
        root.Rect()
            .Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(0f, 130f));
        view.CharacterCanvasGroup = iconGroup;
        view.CharacterTransform = icon.Rect();
        view.CharacterIcon = picture.Component;
        view.SkillAnnounceViews = announces;
        view.ShowUltSkill = false;
        return root;
    }

    // The ult band's middle and height, from the screen's middle.
    private const float BandMiddle = 20f;
    private const float BandHeight = 300f;

    // The banner art leaves 10 of its 96 rows clear above and below its fill, so the band is drawn that much inside
    // its rect.
    private const float BandArtMargin = BandHeight * 10f / 96f;

    // The lower edge of the band as drawn: the gold line runs along it and the pictures stand on it.
    private const float BandBottom = BandMiddle - BandHeight / 2f + BandArtMargin;

    /// <summary>The ult banner: a dark band across the middle with the caster's picture and names on its side.</summary>
    public static Node UltCaster(out SkillUltCasterView view)
    {
        // The band and its edge span the window from side to side, however wide it is.
        var band = Ui.Image(KitTheme.Ink with { A = 0.86f }, Kit.Art.Picture("art/hud/banner"));
        band.Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(1f, 0.5f),
                new Vector2(0.5f),
                new Vector2(0f, BandMiddle),
                new Vector2(0f, BandHeight)
            );
        band.Object.Name = "Band";
        band.Component.RaycastTarget = false;
        var glow = Ui.Image(KitTheme.ActionTop with { A = 0.55f });
        glow.Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(1f, 0.5f),
                new Vector2(0.5f),
                new Vector2(0f, BandBottom),
                new Vector2(0f, 6f)
            );
        glow.Object.Name = "Edge";
        glow.Component.RaycastTarget = false;
        var (player, playerHalf) = Half("Player", left: true);
        var (enemy, enemyHalf) = Half("Enemy", left: false);
        var root = Ui.Box("Ult Caster", band, glow, player, enemy)
            .Fill()
            .With<CanvasGroup>(out var group)
            .With<Animator>(out var animator)
            .With<SkillUltCasterView>(out view);
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        animator.Controller = new AnimatorController
        {
            Name = "Ult Caster",
            DefaultState = "Idle",
            States = [new AnimatorState { Name = "Idle" }, ShowState()],
        };
        view.Animator = animator;
        view.Animation = UltShowState;
        view.CanvasGroup = group;
        view.PlayerCaster = playerHalf;
        view.EnemyCaster = enemyHalf;
        // The portraits are drawn 400 units tall at twice their size; scaled, one stands a third taller than the band.
        view.RefHeight = 702f;
        return root;
    }

    private static (Node Node, SkillUltCaster Caster) Half(string side, bool left)
    {
        var sign = left ? 1f : -1f;
        var anchor = new Vector2(left ? 0f : 1f, 0.5f);
        // The picture stands on the band's lower edge and grows upwards, so that at any aspect it rises over the
        // band rather than hanging down over the heroes in front of it. Its holder is a line along that edge, as
        // a scale works about the middle of the holder.
        var picture = Ui.Image(Color.White);
        picture
            .Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                Vector2.Zero,
                new Vector2(300f, 400f)
            );
        picture.Object.Name = "Picture";
        picture.Component.RaycastTarget = false;
        var scaled = Ui.Box("Scaled", picture).Pin(anchor, new Vector2(sign * 300f, BandBottom), new Vector2(300f, 0f));
        var align = left ? TextAlign.Left : TextAlign.Right;
        var name = Kit.Label("", KitTheme.TitleSize, true, KitTheme.GoldLight, align, "Hero Name")
            .Pin(anchor, new Vector2(sign * 860f, 50f), new Vector2(640f, 70f));
        var ult = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Text, align, "Ult Name")
            .Pin(anchor, new Vector2(sign * 860f, -20f), new Vector2(640f, 56f));
        var node = Ui.Box(side, scaled, name, ult).Fill().Active(false);
        return (
            node,
            new SkillUltCaster
            {
                Object = node.Object,
                Transform = scaled.Transform,
                CharacterImage = picture.Component,
                NameText = name.Object.GetOrAddComponent<LocText>(),
                UltNameText = ult.Object.GetOrAddComponent<LocText>(),
            }
        );
    }

    // The banner fades in while it widens from the middle, holds, and fades out: a state that always ends.
    private static AnimatorState ShowState() =>
        BannerStates.FadeThrough(
            UltShowState,
            UltShowSeconds,
            [BannerStates.Scale("Y", new Keyframe(0f, 0.6f), new Keyframe(0.2f, 1f), new Keyframe(UltShowSeconds, 1f))],
            new ClipEvent { Time = UltShowSeconds, Method = nameof(SkillUltCasterView.Hide) }
        );
}
