using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Buttons;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Finance.Items;

public sealed partial class GameItemView
{
    /// <summary>The side of a tile at its natural size.</summary>
    public const float Size = 160f;

    /// <summary>How far in from the tile's side its frame's gold line ends, in layout units, at any tile size.</summary>
    public const float FrameLineInset = 7f;

    /// <summary>The tile, at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new("GameItemView", () => Layout());

    // The hero portrait look: the hero's middle picture filling the frame, its element in the upper corner.
    private static readonly Template HeroPortrait = new(
        "GameItemHeroPortrait",
        () =>
        {
            var portrait = Ui.Image(Color.White).Fill(4f);
            portrait.Object.Name = "Portrait";
            portrait.Component.PreserveAspect = true;
            portrait.Component.RaycastTarget = false;
            var element = Ui.Image(Color.White);
            element.Object.Name = "Element";
            element.Component.RaycastTarget = false;
            element.Rect().Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new(4f, -4f), new(34f));
            var root = Ui.Box("Hero Portrait", portrait, element).Fill().With<CharacterDefinitionView>(out var view);
            view.Wire(null, element.Component, null, portrait.Component, null, null, null, null);
            return root;
        }
    );

    // The tile's effect: motes of gold light rising over it and a few brighter stars among them, unscaled by the
    // game's speed so that a paused screen still sparkles.
    private static readonly Template Sparkles = new(
        "GameItemSparkles",
        () =>
        {
            var motes = Emitter("Motes", Kit.Art.Picture("art/heropath/glow"), 16f, new Color(1f, 0.9f, 0.55f, 1f));
            var stars = Emitter("Stars", Kit.Art.Icon(Icons.Star), 3.5f, new Color(1f, 0.96f, 0.8f, 1f));
            stars.Particles.System.StartSize = new ParticleRange(0.16f, 0.28f);
            var root = motes.Node.Fill();
            root.Add(stars.Node.Fill());
            return root;
        }
    );

    /// <summary>
    /// The tile's parts, each a direct child of the view root named by its look ("Default@", "HeroCoin@",
    /// "HeroView@"): frame and glow, icon, amount, markers, level, set and owner, selection and the remove button.
    /// </summary>
    public static Node Layout(float size = Size)
    {
        var scale = size / Size;
        var frame = Kit.Framed(KitFrame.Tile).Fill();
        frame.Object.Name = "Base";
        frame.Component.RaycastTarget = false;

        var bg = Ui.Image(Color.White, Kit.Art.Picture("art/kit/tile-glow")).Fill(4f * scale);
        bg.Object.Name = "Default@Bg";
        Sliced(bg.Component, 18f);
        // The catcher under the view root takes every press on the tile; only the remove buttons above it take
        // their own, so nothing else the root draws may stop the pointer.
        bg.Component.RaycastTarget = false;

        var icon = Picture("Default@Icon", size * 0.62f, new Vector2(0f, 6f * scale));
        var (textPanel, text) = Amount("Default@Text", scale);
        var coinIcon = Picture("HeroCoin@Icon", size * 0.66f, new Vector2(0f, 6f * scale));
        var (coinTextPanel, coinText) = Amount("HeroCoin@Text", scale);
        var heroView = Ui.Box("HeroView@Container").Fill(6f * scale);

        var empty = Ui.Image(new Color(1f, 1f, 1f, 0.18f), Kit.Art.Frame(KitFrame.Tile)).Fill(10f * scale);
        empty.Object.Name = "Empty";
        Sliced(empty.Component, 18f);
        empty.Component.RaycastTarget = false;

        var clear = Ui.Image(new Color(0.65f, 0.94f, 0.49f, 0.28f)).Fill(8f * scale);
        clear.Object.Name = "Clear";
        clear.Component.RaycastTarget = false;
        var afk = Corner(Kit.Icon(Icons.Energy, 40f * scale), new Vector2(0f, 1f), new Vector2(10f, -10f) * scale);
        afk.Object.Name = "Afk";

        var levelText = Kit.Label(
            "Lvl. 1",
            Legible(KitTheme.SmallSize, scale),
            true,
            KitTheme.GoldLight,
            TextAlign.Center,
            "Level"
        );
        var levelVeil = Ui.Image(KitTheme.LockedVeil).Fill();
        levelVeil.Component.RaycastTarget = false;
        var levelPanel = Ui.Box("Level@Panel", levelVeil, levelText.Fill())
            .Dock(RectEdge.Top, 8f * scale, Legible(32f, scale, 30f));
        var setIcon = Corner(
            Picture("Set", 40f * scale, Vector2.Zero),
            new Vector2(0f, 0f),
            new Vector2(10f, 10f) * scale
        );
        var owner = Corner(
            Picture("Owner", 52f * scale, Vector2.Zero),
            new Vector2(1f, 0f),
            new Vector2(-12f, 12f) * scale
        );

        var check = Corner(Kit.Art.Picture("art/icons/check"), "Checked", 52f * scale, new Vector2(0.5f), Vector2.Zero);
        // On the hero path the tick stands in the top corner, clear of the amount a collected reward still shows.
        var hpCheck = Corner(
            Kit.Art.Picture("art/icons/check"),
            "HeroPath@Checked",
            64f * scale,
            new Vector2(1f, 1f),
            new Vector2(-6f, -6f) * scale
        );
        var disabled = Veil("Disabled", 0.4f, scale);
        var hpDisabled = Veil("HeroPath@Disabled", 0.25f, scale);

        var select = Ui.Image(Color.White, Kit.Art.Picture("art/kit/tile-select")).Fill(-6f * scale);
        select.Object.Name = "Selector";
        Sliced(select.Component, 18f);
        select.Component.RaycastTarget = false;
        var selectEquip = Ui.Image(KitTheme.Water, Kit.Art.Picture("art/kit/tile-select")).Fill(-6f * scale);
        selectEquip.Object.Name = "Selector Equipment";
        Sliced(selectEquip.Component, 18f);
        selectEquip.Component.RaycastTarget = false;

        var remove = Kit.IconButton(Icons.Close, 48f * scale);
        Corner(remove, new Vector2(1f, 1f), new Vector2(12f, 12f) * scale);
        remove.Object.Name = "Remove";
        var heroRemove = Kit.IconButton(Icons.Close, 48f * scale);
        Corner(heroRemove, new Vector2(1f, 1f), new Vector2(12f, 12f) * scale);
        heroRemove.Object.Name = "HeroView@Remove";

        var vfx = Ui.Box("Vfx").Fill();
        vfx.Object.Name = "Vfx";

        var catcher = Ui.Image(Color.Clear).Fill().With<UITapHandler>(out var tap);
        catcher.Object.Name = "Main Button";

        var root = Ui.Box(
                "View Root",
                bg,
                empty,
                clear,
                icon,
                coinIcon,
                heroView,
                textPanel,
                coinTextPanel,
                levelPanel,
                setIcon,
                owner,
                afk,
                check,
                hpCheck,
                disabled,
                hpDisabled,
                select,
                selectEquip,
                vfx,
                remove,
                heroRemove
            )
            .Fill();
        return Ui.Box("Game Item", frame, catcher, root)
            .Preferred(size, size)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(size))
            .With<UIMaterialReplace>(out var grey)
            .With<GameItemView>(view =>
            {
                // A disabled tile is drawn grey, frame, pictures and portrait; its tick, selection frame, remove
                // buttons and sparkles keep their colours, and its veils stay as dark as they are.
                grey.Objects = [new UIMaterialReplace.ReplaceData(view.SceneObject, includeChildren: true)];
                Node[] kept = [check, hpCheck, disabled, hpDisabled, select, selectEquip, remove, heroRemove, vfx];
                foreach (var part in kept)
                    grey.SetObjectExcluded(part.Object, exclude: true);
                grey.Material = Kit.Art.Grey;
                view._viewRoot = root;
                view._defaultBg = bg.Component;
                view._defaultIcon = icon.Component;
                view._defaultTextPanel = textPanel;
                view._defaultText = text;
                view._heroCoinIcon = coinIcon.Component;
                view._heroCoinTextPanel = coinTextPanel;
                view._heroCoinText = coinText;
                view._heroViewContainer = heroView;
                view._heroViewCasteln = HeroPortrait;
                view._mainButton = tap;
                view._removeButton = remove.Component;
                view._hcRemoveButton = heroRemove.Component;
                view._afkIcon = afk;
                view._clearBg = clear;
                view._selectorImage = select;
                view._selectorEquip = selectEquip;
                view._emptyImage = empty;
                view._levelPanel = levelPanel;
                view._levelText = Localized(levelText);
                view._setIcon = setIcon.Component;
                view._equippedIcon = owner.Component;
                view._checkedIcon = check;
                view._hpCheckedIcon = hpCheck;
                view._disabledView = Greying(disabled, grey);
                view._hpDisabledView = Greying(hpDisabled, grey);
                view._vfxContainer = vfx;
                view._vfxParticleSystemCasteln = Sparkles;
                view._animControls = [Glint(icon.Object)];
            });
    }

    /// <summary>
    /// Motes born over an area (in hundreds of pixels; the tile's by default) that rise a little and fade, looping
    /// while they play.
    /// </summary>
    internal static (Node Node, ParticleComponent Particles) Emitter(
        string name,
        AtlasRegion sprite,
        float rate,
        Color colour,
        Vector2? area = null
    )
    {
        var node = new Node(name).With<ParticleComponent>(out var particles);
        node.Object.GetOrAddComponent<RectTransform>();
        var system = particles.System;
        system.Looping = true;
        system.Duration = 2f;
        // Born over the tile and short-lived, so that they rise a little and fade before they leave it.
        system.StartLifetime = new ParticleRange(0.7f, 1.2f);
        system.StartSpeed = new ParticleRange(0.08f, 0.25f);
        system.StartSize = new ParticleRange(0.12f, 0.24f);
        system.StartRotation = new ParticleRange(-30f, 30f);
        system.StartColor = colour;
        system.Gravity = new Vector3(0f, 0.15f, 0f);
        system.Emission.RateOverTime = rate;
        system.Shape.Shape = EmitterShape.Box;
        var box = area ?? new Vector2(1.2f, 1.1f);
        system.Shape.Size = new Vector3(box.X, box.Y, 0f);
        // Each mote fades in as it rises and out before it dies, so none pops.
        system.OverLifetime.Color = new Gradient(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.25f), new GradientAlphaKey(0f, 1f)]
        );
        particles.UseUnscaledTime = true;
        particles.PlayOnEnable = false;
        var canvas = node.Object.AddComponent<CanvasParticles>();
        canvas.Scale = 100f;
        canvas.Sprite = sprite;
        canvas.RaycastTarget = false;
        return (node, particles);
    }

    // The idle animation of an animated tile: its icon pulses a little and settles back now and then.
    private static TweenAnimationControl Glint(SceneObject icon)
    {
        var swell = icon.AddComponent<TweenAnimation>();
        swell.Kind = TweenAnimationKind.ShakeScale;
        swell.ShakeStrength = new Vector3(0.14f, 0.14f, 0f);
        swell.ShakeVibrato = 4;
        swell.ShakeRandomness = 0f;
        swell.Duration = 0.45f;
        swell.Unscaled = true;
        swell.AutoPlay = false;
        return icon.GetOrAddComponent<TweenAnimationControl>();
    }

    private static Node<Image> Picture(string name, float side, Vector2 offset)
    {
        var node = Ui.Image(Color.White);
        node.Object.Name = name;
        node.Component.PreserveAspect = true;
        node.Component.RaycastTarget = false;
        node.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), offset, new Vector2(side));
        return node;
    }

    private static Node<Image> Corner(AtlasRegion picture, string name, float side, Vector2 anchor, Vector2 offset)
    {
        var node = Ui.Image(Color.White, picture);
        node.Object.Name = name;
        node.Component.PreserveAspect = true;
        node.Component.RaycastTarget = false;
        node.Rect().Set(anchor, anchor, anchor, offset, new Vector2(side));
        return node;
    }

    private static TNode Corner<TNode>(TNode node, Vector2 anchor, Vector2 offset)
        where TNode : Node
    {
        var rect = node.Rect();
        rect.Set(anchor, anchor, anchor, offset, rect.SizeDelta);
        return node;
    }

    private static (Node Panel, LocText Text) Amount(string name, float scale)
    {
        var label = Kit.Label("0", Legible(26f, scale), true, KitTheme.Text, TextAlign.Right, "Amount");
        // An amount is drawn at the smallest readable size or more; only one that runs long (owned against needed,
        // a range, a rate) shrinks further to stay inside the tile.
        label.Component.BestFit = true;
        label.Component.MinSize = MathF.Min(16f * scale, KitTheme.SmallSize);
        label.Component.MaxSize = Legible(26f, scale);
        var panel = Ui.Box(name, label.Fill()).Dock(RectEdge.Bottom, 6f * scale, Legible(36f, scale, 30f));
        // The frame's gold line keeps its width on a small tile and the amount keeps a readable size, so the amount
        // keeps its room from the line on both sides: right-aligned, only the longest amounts (a rate such as
        // "+1 / 1h 20m") reach the left one, and those shrink rather than run over it.
        var inset = MathF.Max(10f * scale, FrameLineInset + 2f);
        panel.Rect().OffsetMin = new Vector2(inset, panel.Rect().OffsetMin.Y);
        panel.Rect().OffsetMax = new Vector2(-inset, panel.Rect().OffsetMax.Y);
        return (panel, Localized(label));
    }

    // A text size or a band's height on a tile drawn at a scale, kept at least at the floor that holds the smallest
    // readable text: a small tile's level and amount take a larger share of it rather than shrink past reading.
    private static float Legible(float natural, float scale, float floor = KitTheme.SmallSize) =>
        MathF.Max(natural * scale, floor);

    private static Node Veil(string name, float alpha, float scale)
    {
        var veil = Ui.Image(new Color(0.06f, 0.05f, 0.12f, alpha), Kit.Art.Frame(KitFrame.Tile)).Fill(2f * scale);
        veil.Object.Name = name;
        Sliced(veil.Component, 18f);
        veil.Component.RaycastTarget = false;
        return veil;
    }

    private static GameItemDisabledView Greying(Node veil, UIMaterialReplace grey)
    {
        var view = veil.Object.AddComponent<GameItemDisabledView>();
        view.Wire(grey);
        return view;
    }

    private static void Sliced(Image image, float border)
    {
        image.Type = ImageType.Sliced;
        image.SliceBorder = Padding.All(border * KitTheme.PixelsPerUnit);
        image.PixelsPerUnit = KitTheme.PixelsPerUnit;
    }

    private static LocText Localized(Node<TextLabel> label) => label.Object.GetOrAddComponent<LocText>();
}
