/*
 * Builds the node tree of a result tile and hands its parts to the view's private fields. A clear
 * button is the root, and a full-size inner box carries the visible parts, so the flight can move
 * that box while the grid keeps placing the root. The rarity parts are built up front and left
 * hidden until SetData turns on those that fit the hero. The flight and flash tweens wait for
 * PlayAnimations.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Gacha;

public sealed partial class GachaOpenResultView
{
    /// <summary>
    /// GachaOpenScreen.TileGrid takes this size for its cells: five columns with gaps of 24 need
    /// 1396 of the grid's 1420, and two rows need 744 of 760. A larger tile needs a larger grid.
    /// </summary>
    public const float Width = 260f;
    public const float Height = 360f;

    /// <summary>The result tile, as the result grids copy it.</summary>
    public static Template Template { get; } = new(nameof(GachaOpenResultView), Layout);

    // The hero's card in a glowing frame of its rarity, the new ribbon or the coin over its top, and a white flash
    // over it all that fades as the tile lands.
    private static Node Layout()
    {
        var animRoot = Ui.Box("Anim Root").Fill();
        // The index is the numeric value of RarityType, which SetData compares with the hero's
        // rarity, so the order must follow the enum. A value past the last index would light no
        // frame.
        var rarities = new RarityInfo[5];
        var frames = Ui.Box("Frames").Fill();
        // The coin is drawn over the card, where the player sees what a duplicate became.
        var coins = Ui.Box("Coins").Fill();
        for (var i = 0; i < rarities.Length; i++)
        {
            var look = HeroLooks.Rarity((RarityType)i);
            var glow = Ui.Image(look.Backlight with { A = 0.8f }, Kit.Art.Picture("art/kit/tile-glow")).Fill(-18f);
            glow.Object.Name = "Glow " + i;
            glow.Component.RaycastTarget = false;
            // Swings between 0.45 and full strength without end, 1.2 seconds each way. Nothing in
            // the view plays it, so unlike the other two tweens it keeps its default AutoPlay.
            var pulse = glow.Object.AddComponent<TweenAnimation>();
            pulse.Kind = TweenAnimationKind.Fade;
            pulse.UseFrom = true;
            pulse.FromFloat = 0.45f;
            pulse.EndFloat = 1f;
            pulse.Duration = 1.2f;
            pulse.Loops = -1;
            pulse.LoopType = LoopType.Yoyo;
            pulse.Unscaled = true;
            var frame = Frame("Frame " + i, KitFrame.Tile, look.FrameTop, -6f);
            var highlight = Ui.Image(look.FrameTop with { A = 0.9f })
                .Centered(new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(Width - 40f, 6f));
            highlight.Object.Name = "Highlight " + i;
            highlight.Component.RaycastTarget = false;
            var coin = Coin(i, look);
            frames.Add(glow.Active(false), frame.Active(false), highlight.Active(false));
            coins.Add(coin.Active(false));
            // The coin travels with its rarity but is switched apart through SetCoin, because it
            // also depends on the hero not being new.
            rarities[i] = new RarityInfo(frame.Object, glow.Object, coin.Object, highlight.Object);
        }
        var card = CharacterMetaView.Template.Instantiate<CharacterMetaView>(animRoot.Object);
        var cardRect = card.SceneObject.GetComponent<RectTransform>()!;
        cardRect.Set(
            new Vector2(0.5f),
            new Vector2(0.5f),
            new Vector2(0.5f),
            new Vector2(0f, 6f),
            new Vector2(CharacterMetaView.Width, CharacterMetaView.Height)
        );
        // Taps belong to the tile's own button, which OnTap listens to, so the card's buttons are
        // disabled, hidden ones included.
        foreach (var button in card.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.Interactable = false;
        // The presented hero's dark pill, its word in the colour of good news: ink on green read as a dark smudge.
        var ribbon = Kit.Framed(KitFrame.Resource)
            .Centered(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(104f, 40f));
        ribbon.Object.Name = "New";
        ribbon.Component.RaycastTarget = false;
        var (newLabel, _) = Label("New Label", KitTheme.SmallSize, KitTheme.Good, TextAlign.Center);
        newLabel.Component.Text = GachaKeys.New.ToString();
        ribbon.Add(newLabel.Fill());
        var flash = Ui.Image(Color.White, Kit.Art.Picture("art/kit/tile-glow")).Fill(-24f);
        flash.Object.Name = "Flash";
        flash.Component.RaycastTarget = false;
        // PlayAnimations starts this 0.25 seconds into the 0.45 second flight, so the fade
        // overlaps the landing and ends about 0.85 seconds after take-off.
        var flashTween = flash.Object.AddComponent<TweenAnimation>();
        flashTween.Kind = TweenAnimationKind.Fade;
        flashTween.UseFrom = true;
        flashTween.FromFloat = 1f;
        flashTween.EndFloat = 0f;
        flashTween.Duration = 0.6f;
        flashTween.Ease = Ease.OutQuad;
        flashTween.Unscaled = true;
        flashTween.AutoPlay = false;
        animRoot.Add(frames, coins, ribbon, flash);
        // The card was instantiated under the root before these were added, so the frames would
        // otherwise cover it. Moving them first gives the drawing order frames, card, coins,
        // ribbon, flash.
        frames.Object.SiblingIndex = 0;
        // With no start value set, the flight leaves from wherever SetData put the box, 5000 units
        // up when animated, and OutBack carries it slightly past zero before it settles.
        var appear = animRoot.Object.AddComponent<TweenAnimation>();
        appear.Kind = TweenAnimationKind.AnchoredMove;
        appear.EndVector = Vector3.Zero;
        appear.Duration = 0.45f;
        appear.Ease = Ease.OutBack;
        appear.Unscaled = true;
        appear.AutoPlay = false;
        var tile = Ui.Button("Result Tile", Color.Clear).Preferred(Width, Height);
        tile.Add(animRoot);
        // The view reads most of these fields through null checks, so a part left out here would
        // drop its behaviour silently instead of failing.
        return tile.With<GachaOpenResultView>(view =>
        {
            view._button = tile.Component;
            view._characterView = card;
            view._rarity = rarities;
            view._newPanel = [ribbon.Object];
            view._animRoot = animRoot.Object;
            view._appearAnimation = appear;
            view._flashAnimation = flashTween;
        });
    }

    // A duplicate's coin: a disc of the rarity's colour with the coin sign, at the card's top right.
    private static Node<Image> Coin(int rarity, HeroLooks.RarityLook look)
    {
        // At 64 units wide and centred 34 in from the right, the coin ends 2 units inside the
        // tile's edge.
        var coin = Ui.Image(look.FrameTop, Kit.Art.Picture("art/icons/coin"))
            .Centered(Vector2.One, new Vector2(-34f, -30f), new Vector2(64f));
        coin.Object.Name = "Coin " + rarity;
        coin.Component.RaycastTarget = false;
        var (plus, _) = Label("Plus", KitTheme.SmallSize, KitTheme.Text, TextAlign.Center);
        plus.Component.Text = "+1";
        plus.Centered(new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(64f, 30f));
        coin.Add(plus);
        return coin;
    }
}
