using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Gacha;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class BannerScrollableDisplay
{
    public const float Width = 480f;
    public const float Height = 290f;

    /// <summary>
    /// The carousel as the lobby places it: a framed window with the starter summon's banner, arrows at its sides
    /// and page marks under it; the shop's offer banners are made inside the same window.
    /// </summary>
    public static Node Layout()
    {
        var starter = StarterBanner();
        var banners = Ui.Box("Banners", starter.Node).Fill(6f);
        var prev = Kit.IconButton(Icons.Back, 64f)
            .Centered(new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(64f));
        prev.Object.Name = "Previous";
        var next = Kit.IconButton(Icons.Back, 64f)
            .Centered(new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(64f));
        next.Object.Name = "Next";
        next.Object.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var tickRow = Ui.Row(KitTheme.Space(1))
            .Centered(new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(200f, 20f));
        tickRow.Object.Name = "Ticks";
        tickRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        tickRow.Component.ChildForceExpandWidth = false;
        // The list copies its first mark for each further banner, so the mark is made from a template.
        var tick = new Node(new Template("Tick", Tick).Instantiate());
        var transition = tick.Object.GetComponent<UIColorTransition>()!;
        tickRow.Add(tick);
        var ticks = tickRow.Object.AddComponent<UITicksList>();
        ticks.TickTemplate = transition;
        var frame = Kit.Framed(KitFrame.Tile).Fill();
        frame.Component.RaycastTarget = false;
        // The tile is the window's backing: drawn over the banners it would hide them, so it lies beneath.
        var root = Ui.Box("Banner Window", frame, banners, prev, next, tickRow).Fill();
        var catcher = Ui.Image(Color.Clear).Fill();
        catcher.Object.Name = "Drag Area";
        var display = Ui.Box("Banner Carousel", catcher, root).Preferred(Width, Height);
        return display.With<BannerScrollableDisplay>(view =>
            view.Wire(
                root.Object,
                prev.Component,
                next.Component,
                banners.Object,
                [starter.View],
                ticks,
                catcher.Object
            )
        );
    }

    // One page mark, lit by its colour transition when its banner is shown. The dimmed mark lies on a dark disc of
    // its own size, so that it reads over bright scenery; the lit one covers the disc and looks as it would alone.
    private static Node Tick()
    {
        var backing = Ui.Image(TickBacking, Kit.Art.Frame(KitFrame.Badge)).Fill();
        backing.Object.Name = "Backing";
        backing.Component.RaycastTarget = false;
        var mark = Ui.Image(KitTheme.GoldLight, Kit.Art.Frame(KitFrame.Badge)).Fill();
        mark.Object.Name = "Mark";
        mark.Component.RaycastTarget = false;
        var tick = Ui.Box("Tick", backing, mark).Preferred(18f, 18f);
        var transition = tick.Object.AddComponent<UIColorTransition>();
        transition.Image = mark.Component;
        transition.NormalColor = KitTheme.GoldLight with { A = 0.3f };
        transition.ActiveColor = KitTheme.GoldLight;
        return tick;
    }

    private static readonly Color TickBacking = new(0.09f, 0.07f, 0.15f, 0.8f);

    private const float HeroWidth = 180f;

    // The title, the line and the call share the room left of the warden's picture, ending a clear step before it:
    // with a narrower gap the title's last letter stood against the portrait's frame.
    private const float TextWidth = Width - 12f - HeroWidth - 4f - 16f - 24f;
    private const float TextMiddle = 16f + TextWidth / 2f;

    // The starter summon: its artwork with the wardens it offers and a call to roll.
    private static (Node Node, GachaStarterBannerView View) StarterBanner()
    {
        var art = Ui.Image(Color.White, Kit.Art.Picture("art/summon/banner-starter")).Fill();
        art.Component.RaycastTarget = false;
        var shade = Ui.Image(new Color(0.09f, 0.07f, 0.15f, 0.85f), Kit.Art.Picture("art/summon/shade")).Fill();
        shade.Component.RaycastTarget = false;
        var title = Kit.Heading(GachaKeys.StarterBannerTitle.ToString(), TextAlign.Left)
            .Centered(new Vector2(0f, 1f), new Vector2(TextMiddle, -50f), new Vector2(TextWidth, 48f));
        title.Component.Color = KitTheme.GoldLight;
        title.Component.BestFit = true;
        var line = Kit.Caption(GachaKeys.StarterBannerLine.ToString(), TextAlign.Left)
            .Centered(new Vector2(0f, 1f), new Vector2(TextMiddle, -124f), new Vector2(TextWidth, 92f));
        line.Component.Color = KitTheme.Text;
        line.Component.Wrap = true;
        var call = Kit.MainButton(GachaKeys.Roll.ToString(), 240f)
            .Centered(new Vector2(0f, 0f), new Vector2(TextMiddle, 56f), new Vector2(240f, 80f));
        call.Object.Name = "Roll";
        var hero = GachaLayout.Picture(
            "Hero",
            null,
            new Vector2(1f, 0f),
            new Vector2(-HeroWidth / 2f - 4f, 124f),
            new Vector2(HeroWidth, 236f)
        );
        // The face takes the presses, so a banner takes none while another is shown over or under it.
        var face = Ui.Button("Starter Face", Color.Clear, art, hero, shade, title, line, call).Fill();
        var banner = Ui.Box("Starter Banner", face.Active(false)).Fill();
        var view = banner.Object.AddComponent<GachaStarterBannerView>();
        view.Wire(face.Component, call.Component, hero.Component);
        view.WireRoot(face.Object);
        return (banner, view);
    }
}
