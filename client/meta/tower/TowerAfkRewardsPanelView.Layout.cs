using System.Numerics;
using Orlune.Pellar.FX;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.HeroPath;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Tower;

public sealed partial class TowerAfkRewardsPanelView
{
    private const float ChestSize = 88f;
    private const float Margin = 16f;
    private const float RowWidth = 4 * ChestSize + 3 * KitTheme.Step;
    private const float CollectWidth = 180f;
    private const float CollectHeight = 72f;
    private const float CheckSize = 40f;

    // The bar fills the bottom row left of its check and the collect button.
    private const float BarWidth = RowWidth - CollectWidth - KitTheme.Step * 2 - CheckSize - 8f;
    private static readonly Vector2 BubbleSize = new(380f, 160f);

    /// <summary>Where the panel's lower left corner stands, and its size; the dungeons' schedule takes the same place.</summary>
    public static readonly Vector2 Corner = new(24f, 24f);

    // The chests over the bar and the collect button: narrow enough that at 16:9 the whole tower stands beside the
    // panel, so that it covers no floor.
    public static readonly Vector2 Size = new(RowWidth + 2 * Margin, 244f);

    private const string Coin = "art/icons/gold";

    // How the chest of each quarter looks as it fills (a few coins, a heap, a full heap and the open chest) and how
    // many coins it throws to the purse when it is collected. An empty chest is never collected.
    private static readonly (
        TowerAfkRewardView.StateValue State,
        string Picture,
        float Scale,
        Color Tint,
        int Coins
    )[] Looks =
    [
        (TowerAfkRewardView.StateValue.State0, "art/icons/chest", 0.78f, new Color(0.45f, 0.42f, 0.58f, 0.55f), 0),
        (TowerAfkRewardView.StateValue.State25, Coin, 0.5f, Color.White, 4),
        (TowerAfkRewardView.StateValue.State50, Coin, 0.68f, Color.White, 7),
        (TowerAfkRewardView.StateValue.State75, Coin, 0.84f, Color.White, 10),
        (TowerAfkRewardView.StateValue.State100, "art/icons/chest", 0.92f, Color.White, 16),
    ];

    /// <summary>
    /// The panel at the bottom left: its caption, four chests, the bar, the collect and info buttons and the bubble.
    /// A collected chest's coins fly to <paramref name="coinTarget"/>, the screen's gold.
    /// </summary>
    public static Node Layout(Transform coinTarget, out Func<TowerAfkRewardsPanelView> view)
    {
        var frame = Kit.Framed(KitFrame.Panel).Fill();
        frame.Component.RaycastTarget = false;
        var caption = Kit.Label(
                TowerScreenKeys.IdleRewards.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.GoldLight,
                TextAlign.Left,
                "Caption"
            )
            .Pin(new Vector2(0f, 1f), new Vector2(Margin, -14f), new Vector2(340f, 40f));

        var chests = Ui.Row(KitTheme.Space(1));
        chests.Object.Name = "Rewards";
        chests.Component.ChildAlignment = TextAnchor.MiddleLeft;
        chests.Component.ChildForceExpandWidth = false;
        chests.Component.ChildForceExpandHeight = false;
        var views = new TowerAfkRewardView[4];
        for (var i = 0; i < views.Length; i++)
            chests.Add(Chest(i, coinTarget, out views[i]));
        chests.Pin(new Vector2(0f, 1f), new Vector2(Margin, -60f), new Vector2(RowWidth, ChestSize));

        var track = Kit.Framed(KitFrame.BarTrack)
            .Pin(Vector2.Zero, new Vector2(Margin, 18f + (CollectHeight - 28f) / 2f), new Vector2(BarWidth, 28f));
        track.Object.Name = "Bar";
        track.Component.RaycastTarget = false;
        var fill = Ui.Image(KitTheme.Gold, Kit.Art.Frame(KitFrame.BarFill)).Fill(3f);
        fill.Object.Name = "Bar Fill";
        fill.Component.Type = ImageType.Filled;
        fill.Component.FillMethod = FillMethod.Horizontal;
        fill.Component.FillAmount = 0f;
        fill.Component.RaycastTarget = false;
        var percent = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Percent").Fill();
        var check = Pin(
            "Full",
            Kit.Art.Picture("art/icons/check"),
            new Vector2(1f, 0.5f),
            new Vector2(8f + CheckSize, 0f),
            new Vector2(CheckSize),
            KitTheme.Good
        );
        track.Add(fill, percent, check);

        var claim = Kit.MainButton(TowerScreenKeys.Collect.ToString(), CollectWidth)
            .Pin(new Vector2(1f, 0f), new Vector2(-Margin, 18f), new Vector2(CollectWidth, CollectHeight));
        claim.Object.Name = "Collect";
        var info = Kit.IconButton(Icons.Info, 56f).Pin(new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(56f));
        info.Object.Name = "Info";

        var bubble = Kit.Tooltip(
            TowerScreenKeys.Collect.ToString(),
            TowerScreenKeys.CollectTooltip.ToString(),
            BubbleSize.X
        );
        PlaceBubble(bubble.Rect(), abovePanel: false);
        var group = bubble.Object.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        bubble.Object.SetActive(false);
        var tooltipHolder = Ui.Box("Tooltip").Fill().With<TowerAfkRewardsTooltip>(out var tooltip);
        tooltipHolder.Add(bubble);
        tooltip.Wire(group);

        var rewards = Ui.Box("Rewards Block", frame, caption, chests, track, claim, info, tooltipHolder).Fill();
        var panel = Ui.Box("Idle Rewards", rewards).Pin(Vector2.Zero, Corner, Size);
        TowerAfkRewardsPanelView? made = null;
        panel.With<TowerAfkRewardsPanelView>(v =>
        {
            made = v;
            v.Wire(
                views,
                new UIProgressBar(
                    barImage: fill.Component,
                    text: percent.Component,
                    format: UIProgressBar.ProgressBarFormat.Percentage
                ),
                check.Object,
                rewards.Object,
                claim.Component,
                info.Component,
                tooltip,
                bubble.Rect(),
                GameSounds.Ref("rewards", "coin")
            );
        });
        view = () => made!;
        return panel;
    }

    // The collect bubble stands over the panel's right end while the tower stands beside the panel. Otherwise the
    // floors are clipped at the panel's top edge, and the bubble stands right of the panel, in the strip beside it
    // where no floor is drawn.
    private static void PlaceBubble(RectTransform bubble, bool abovePanel)
    {
        if (abovePanel)
            bubble.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(0f, 172f), BubbleSize);
        else
            bubble.Set(
                new Vector2(1f, 0.5f),
                new Vector2(1f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(KitTheme.Space(2), 0f),
                BubbleSize
            );
    }

    // One chest: a socket with a picture per fill state, which the view scales away when collected, and each
    // state's burst. The bursts stand beside the scaled root, so they outlive the shrinking chest.
    private static Node Chest(int index, Transform coinTarget, out TowerAfkRewardView view)
    {
        var socket = Kit.Framed(KitFrame.Tile).Fill();
        socket.Component.RaycastTarget = false;
        var states = new List<TowerAfkRewardView.StateInfo>();
        var root = Ui.Box("Scale Root").Fill();
        var bursts = new List<Node>();
        foreach (var (state, picture, scale, tint, coins) in Looks)
        {
            var image = Pin(
                state.ToString(),
                Kit.Art.Picture(picture),
                new Vector2(0.5f),
                Vector2.Zero,
                new Vector2(ChestSize * scale),
                tint
            );
            image.Object.SetActive(false);
            root.Add(image);
            ParticleAttraction? attraction = null;
            ParticleComponent? sparkle = null;
            if (coins > 0)
            {
                var (coinsNode, sparkleNode) = Burst(state + " Burst", coins, coinTarget, out attraction, out sparkle);
                bursts.Add(coinsNode);
                bursts.Add(sparkleNode);
            }
            states.Add(
                new TowerAfkRewardView.StateInfo
                {
                    State = state,
                    StateObj = image.Object,
                    StateParticleAttraction = attraction,
                    VfxParticleSystem = sparkle,
                }
            );
        }
        var chest = Ui.Box("Chest " + index, socket, root).Preferred(ChestSize, ChestSize);
        chest.Add([.. bursts]);
        view = chest.Object.AddComponent<TowerAfkRewardView>();
        view.Wire([.. states], root.Object.Transform);
        return chest;
    }

    // A collected chest's burst: its coins are thrown up and pulled to the purse, and the path's gold stars flash
    // where it stood. The coins wait hidden until the burst shows them.
    private static (Node Coins, Node Sparkle) Burst(
        string name,
        int coins,
        Transform target,
        out ParticleAttraction attraction,
        out ParticleComponent sparkle
    )
    {
        var (coinsNode, thrown) = HeroPathScreen.Marks(name + " Coins", coins, 0.4f);
        // Long enough to cross the screen to the purse; the pull kills each coin as it arrives.
        thrown.System.StartLifetime = new ParticleRange(2.8f, 3.2f);
        thrown.System.StartColor = Color.White;
        coinsNode.Object.GetComponent<CanvasParticles>()!.Sprite = Kit.Art.Picture(Coin);
        attraction = coinsNode.Object.AddComponent<ParticleAttraction>();
        attraction.Target = target;
        attraction.AttractionDelaySec = 0.15f;
        coinsNode.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(1f));
        coinsNode.Object.SetActive(false);

        var (sparkleNode, stars) = HeroPathScreen.Marks(name + " Sparkle", coins + 4, 0.5f);
        sparkleNode.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(1f));
        sparkle = stars;
        return (coinsNode, sparkleNode);
    }
}
