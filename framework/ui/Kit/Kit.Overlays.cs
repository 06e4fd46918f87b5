using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Controls;
using Orlune.UI.Procedural;
using Orlune.UI.Procedural.Brushes;
using Orlune.UI.TransitionScreen;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Look;

public static partial class Kit
{
    /// <summary>Sorting orders of the overlays above every screen: the dissolve, the blocker, the input catcher.</summary>
    public const int TransitionOrder = 800;

    public const int BlockerOrder = 900;

    public const int LockOrder = 1000;

    /// <summary>
    /// The connection blocker: the screens dimmed under a slowly turning gold ring. Its overlay is off until the
    /// blocker is opened.
    /// </summary>
    public static Template Blocker { get; } = new("Blocker", BlockerLayout);

    /// <summary>The clear full-screen catcher that takes input while screens switch, with its redirect area.</summary>
    public static Node LockView()
    {
        SceneObject catcher = null!;
        UIRaycastRedirect redirect = null!;
        return Ui.Canvas(
                "Screen Lock",
                Ui.Image(Color.Clear).Fill().As(out catcher),
                Ui.Image(Color.Clear).With<UIRaycastRedirect>(out redirect)
            )
            .Set(canvas => canvas.SortingOrder = LockOrder)
            .With<UIScreenLockView>(view =>
            {
                view.Locker = catcher;
                view.Redirect = redirect;
            });
    }

    /// <summary>
    /// The dusk-coloured veil between full-screen screens. Its image holds the picture of the screen beneath, taken
    /// every frame while it shows: dissolving away, it lays the veil over the screen that goes, or lifts it off the
    /// screen that comes, with no seam at either end.
    /// </summary>
    public static Node Transition()
    {
        SceneObject root = null!;
        SceneObject content = null!;
        var picture = Node.Of<RawImage>("Transition Image").Fill();
        picture.Component.RaycastTarget = false;
        picture.Object.SetActive(false);
        var image = picture.Object.AddComponent<ScreenTransitionImage>();
        var overlay = Ui.Canvas(
                "Transition",
                Ui.Box("Root", Ui.Image(KitTheme.Ink).Fill().As(out content), picture).Fill().As(out root).Active(false)
            )
            .Set(canvas => canvas.SortingOrder = TransitionOrder)
            .With<ScreenTransitionSource>(out var source)
            .With<TransitionView>(view =>
            {
                view.ViewRoot = root;
                view.Content = content;
                view.TransitionImage = image;
            });
        source.BelowOrder = TransitionOrder;
        image.SetSource(source);
        return overlay;
    }

    private static Node BlockerLayout()
    {
        SceneObject overlay = null!;
        var ring = Ui.Box(
                "Ring",
                Ring("Track", 1f, new Color(KitTheme.GoldDark.R, KitTheme.GoldDark.G, KitTheme.GoldDark.B, 0.45f)),
                Ring("Arc", 0.28f, KitTheme.GoldLight).With<UIRotateIt>(rotate => rotate.DegPerSec = -300f)
            )
            .Place(default, new System.Numerics.Vector2(BlockerRingSize));
        return Ui.Canvas(
                "Blocker",
                Ui.Image(new Color(KitTheme.Ink.R, KitTheme.Ink.G, KitTheme.Ink.B, 0.6f), null)
                    .Fill()
                    .Add(ring)
                    .As(out overlay)
                    .Active(false)
            )
            .Set(canvas => canvas.SortingOrder = BlockerOrder)
            .With<BlockerView>(blocker => blocker.View = overlay);
    }

    private const float BlockerRingSize = 136f;

    /// <summary>A ring of the blocker: a share of a circle's rim, feathered, filling its holder.</summary>
    private static Node Ring(string name, float share, Color color)
    {
        var ring = Ui.Image(Color.White)
            .Fill()
            .With<UICircle>(circle =>
            {
                circle.FilledSector = share < 1f;
                circle.FillAmount = share;
                circle.Fill = false;
                circle.Border = true;
                circle.BorderSize = 14f;
                circle.Softness = 1.5f;
                circle.BorderColor = new UIProceduralBrush { Color = color };
            });
        ring.Object.Name = name;
        ring.Object.GetComponent<Image>()!.RaycastTarget = false;
        return ring;
    }
}
