using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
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

    // How the chest of each quarter looks as it fills: a few coins, a heap, a full heap and the open chest.
    private static readonly (TowerAfkRewardView.StateValue State, string Picture, float Scale, Color Tint)[] Looks =
    [
        (TowerAfkRewardView.StateValue.State0, "art/icons/chest", 0.78f, new Color(0.45f, 0.42f, 0.58f, 0.55f)),
        (TowerAfkRewardView.StateValue.State25, "art/icons/gold", 0.5f, Color.White),
        (TowerAfkRewardView.StateValue.State50, "art/icons/gold", 0.68f, Color.White),
        (TowerAfkRewardView.StateValue.State75, "art/icons/gold", 0.84f, Color.White),
        (TowerAfkRewardView.StateValue.State100, "art/icons/chest", 0.92f, Color.White),
    ];

    /// <summary>The panel at the bottom left: its caption, four chests, the bar, the collect and info buttons and the bubble.</summary>
    public static Node Layout(out Func<TowerAfkRewardsPanelView> view)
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
            chests.Add(Chest(i, out views[i]));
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

    // One chest: a socket with a picture per fill state, which the view scales away when collected.
    private static Node Chest(int index, out TowerAfkRewardView view)
    {
        var socket = Kit.Framed(KitFrame.Tile).Fill();
        socket.Component.RaycastTarget = false;
        var states = new List<TowerAfkRewardView.StateInfo>();
        var root = Ui.Box("Scale Root").Fill();
        foreach (var (state, picture, scale, tint) in Looks)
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
            states.Add(new TowerAfkRewardView.StateInfo { State = state, StateObj = image.Object });
        }
        var chest = Ui.Box("Chest " + index, socket, root).Preferred(ChestSize, ChestSize);
        view = chest.Object.AddComponent<TowerAfkRewardView>();
        view.Wire([.. states], root.Object.Transform);
        return chest;
    }
}
