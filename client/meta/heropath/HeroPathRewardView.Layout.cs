/*
 * Builds the node tree behind one main reward on the points bar and hands its parts to the view's
 * private fields. Layout is the template's factory: it makes the effects, the bar point, the tile,
 * the burst and the two threshold labels, then adds the component and wires it. The effects and
 * the burst start inactive, and SetData and SetCanTake later decide which are shown, so a node
 * left unwired here would stay hidden or keep its starting look. Effect, Spin, Pulse and Sparkles
 * only configure nodes; the tweens and particles run by themselves once their objects are active.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Templates;
using Pellar.Text;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.HeroPath;

public sealed partial class HeroPathRewardView
{
    private const float PointSize = 36f;
    /// <summary>
    /// Has to match the height HeroPathScreen gives its progress bar: the strip holding the rewards
    /// starts at the bar's top edge (40 + 28 = 68), and the point and labels are offset downwards
    /// from there.
    /// </summary>
    private const float BarHeight = 28f;

    /// <summary>
    /// Layout is passed as a method, not called here: it reads MainRewardTile, whose initialiser
    /// runs after this one.
    /// </summary>
    public static Template Template { get; } = new(nameof(HeroPathRewardView), Layout);

    // The tile standing on the bar at its threshold with its effects round it, the point on the bar that lights once
    // the reward opens, and the threshold under the bar.
    private static readonly Template MainRewardTile = new(
        "Path Reward Tile",
        () => GameItemView.Layout(HeroPathRewardView.TileSize)
    );

    private static Node Layout()
    {
        var glow = Effect("Can Take", "art/heropath/rays", 210f, KitTheme.ActionTop);
        Spin(glow, 8f);
        Pulse(glow);
        // Carries no pulse, so it keeps this faint, steady alpha behind ordinary rewards.
        var defaultBack = Effect("Glow", "art/heropath/glow", 170f, KitTheme.GoldLight with { A = 0.35f });
        var defaultFront = Sparkles("Last Sparkles", KitTheme.GoldLight, 5f);
        var coinBack = Effect("Hero Coin Glow", "art/heropath/glow", 220f, KitTheme.ActionTop with { A = 0.7f });
        Pulse(coinBack);
        var coinFront = Sparkles("Hero Coin Sparkles", KitTheme.ActionTop, 8f);
        var portraitBack = Effect("Hero Portrait Glow", "art/heropath/glow", 240f, KitTheme.Bad with { A = 0.8f });
        Pulse(portraitBack);
        var portraitFront = Sparkles("Hero Portrait Sparkles", KitTheme.GoldLight, 10f);

        // The point sits on the bar's middle line, below the strip this view stands on.
        var point = Pin(
            "Point",
            Kit.Art.Picture("art/heropath/point"),
            new Vector2(0.5f, 0f),
            new Vector2(0f, -(BarHeight + PointSize) / 2f),
            new Vector2(PointSize)
        );
        var lit = Ui.Image(Color.White, Kit.Art.Picture("art/heropath/point-lit")).Fill();
        lit.Object.Name = "Point Reached";
        lit.Component.PreserveAspect = true;
        lit.Component.RaycastTarget = false;
        point.Add(lit);

        // The tile is laid out at the size it is drawn, so its amount keeps a readable size.
        var tile = new Node(MainRewardTile.Instantiate());
        // The height of zero is provisional; SetData replaces it with the ordinary or the raised
        // one.
        tile.Pin(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(HeroPathRewardView.TileSize));
        var (burst, burstParticles) = HeroPathScreen.Marks("Open Burst", 16, 0.6f);
        burst.Pin(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1f));
        burst.Object.SetActive(false);
        var (lockedNode, locked) = Label("Points Locked", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Center);
        // Both labels share one spot, 62 units below the strip (28 + 34), because SetCanTake shows
        // exactly one of them at a time.
        lockedNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -BarHeight - 34f), new Vector2(100f, 30f));
        var (openNode, open) = Label("Points Open", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
        openNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -BarHeight - 34f), new Vector2(100f, 30f));
        // Children draw in this order, so the glows lie behind the tile and the sparkles and burst
        // in front of it.
        var root = Ui.Box(
            "Main Reward",
            glow,
            defaultBack,
            coinBack,
            portraitBack,
            point,
            tile,
            defaultFront,
            coinFront,
            portraitFront,
            burst,
            lockedNode,
            openNode
        );
        // Anchoring to the strip's left end with a centred pivot makes the X that SetData writes
        // the distance from the bar's start to the reward's middle.
        root.Rect()
            .Set(
                new Vector2(0f, 0f),
                new Vector2(0f, 0f),
                new Vector2(0.5f, 0f),
                Vector2.Zero,
                new Vector2(120f, 180f)
            );
        var view = root.Object.AddComponent<HeroPathRewardView>();
        view._gameItemView = tile.Object.GetComponent<GameItemView>()!;
        // The unmodified scale is kept as the base that SetData multiplies (by 1.22 for a
        // prominent reward) and TileScale divides by.
        view._tileScale = tile.Object.Transform.LocalScale.X;
        view._canTakeObject = [glow.Object];
        view._rewardedPointObject = lit.Object;
        view._lastPointImage = point.Component;
        view._lastPointSprite = Kit.Art.Picture("art/heropath/point-last");
        view._vfxDefault = new VFX { VFXBack = defaultBack.Object, VFXFront = defaultFront.Object };
        view._vfxHeroCoin = new VFX { VFXBack = coinBack.Object, VFXFront = coinFront.Object };
        view._vfxHeroPortrait = new VFX { VFXBack = portraitBack.Object, VFXFront = portraitFront.Object };
        view._particleObject = burst.Object;
        view._particleVfx = burstParticles;
        view._pointsCountLocked = locked;
        view._pointsCountRewarded = open;
        view._lockedGo = lockedNode.Object;
        view._rewardedGo = openNode.Object;
        return root;
    }

    private static Node<Image> Effect(string name, string picture, float size, Color tint)
    {
        var node = Pin(name, Kit.Art.Picture(picture), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size), tint);
        // CentreOnTile writes the tile's centre into Y, so the pivot must be central too: an
        // ordinary tile at scale 1 gives 16 + 112 / 2 = 72.
        node.Rect().Pivot = new Vector2(0.5f);
        node.Object.SetActive(false);
        return node;
    }

    private static void Spin(Node<Image> node, float secondsPerTurn)
    {
        var spin = node.Object.AddComponent<TweenAnimation>();
        spin.Kind = TweenAnimationKind.LocalRotate;
        // The sign picks the direction and the magnitude the duration: 8 gives -360 degrees over 8
        // seconds.
        spin.EndVector = new Vector3(0f, 0f, secondsPerTurn > 0f ? -360f : 360f);
        spin.Relative = true;
        spin.Duration = Math.Abs(secondsPerTurn);
        spin.Ease = Ease.Linear;
        spin.Loops = -1;
        // Each loop carries on from where the last ended, which with linear easing hides the seam
        // between turns.
        spin.LoopType = LoopType.Incremental;
        spin.Unscaled = true;
    }

    private static void Pulse(Node<Image> node)
    {
        var pulse = node.Object.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Fade;
        pulse.UseFrom = true;
        pulse.FromFloat = 0.45f;
        pulse.EndFloat = 1f;
        pulse.Duration = 0.9f;
        pulse.Loops = -1;
        // Runs forwards then backwards, so a full breath takes 1.8 seconds.
        pulse.LoopType = LoopType.Yoyo;
        pulse.Ease = Ease.InOutSine;
        pulse.Unscaled = true;
    }

    // Motes that rise and fade round the tile for as long as they are shown.
    private static Node Sparkles(string name, Color colour, float perSecond)
    {
        var (emitter, particles) = HeroPathScreen.Motes(
            name,
            colour,
            new ParticleRange(0.9f, 1.4f),
            new ParticleRange(0.2f, 0.6f),
            gravity: 0.5f,
            radius: 0.55f
        );
        emitter.Rect().Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), Vector2.Zero, new(1f));
        particles.System.Looping = true;
        // Motes leaves the rate at zero, so nothing would appear without this; at 5 a second and
        // lifetimes of 0.9 to 1.4, about six are alive at once.
        particles.System.Emission.RateOverTime = perSecond;
        // Lets VFX.SetActive start the motes just by activating the object.
        particles.PlayOnEnable = true;
        emitter.Object.SetActive(false);
        return emitter;
    }
}
