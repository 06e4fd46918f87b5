using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public partial class ProgressItemView
{
    public const float Width = 104f;
    private const float Circle = 60f;
    private const float StarsHeight = 36f;

    /// <summary>How far under a point's top the middle of its ring lies.</summary>
    public const float RingDepth = Circle;

    /// <summary>How far under a point's top its ring ends; below it stand only the stars, which a result hides.</summary>
    public const float RingFoot = RingDepth + Circle / 2f;

    /// <summary>A point's height: its ring, with the stars under the ring's foot rather than over its lower half.</summary>
    public const float Height = RingFoot + StarsHeight;

    /// <summary>A point of a match track, its line running on to the right.</summary>
    public static Template Template { get; } = new(nameof(ProgressItemView), () => Layout<ProgressItemView>(true));

    /// <summary>A point of a battle result's series, which shows no stars.</summary>
    public static Template ResultTemplate { get; } =
        new(nameof(BattleResultProgressItemView), () => Layout<BattleResultProgressItemView>(true, withStars: false));

    /// <summary>
    /// The round mark over its threshold: a gold tick for a win, a red cross for a loss, a dim dot for a match
    /// still to play and a chest for a reward; the line to the next point starts at the mark's right.
    /// </summary>
    public static Node Layout<TView>(bool withLines, bool withStars = true)
        where TView : ProgressItemView, new()
    {
        var line = OnRing(
            Still("Line", Kit.Art.Frame(KitFrame.BarFill)),
            Width / 2f,
            new Vector2(Width - Circle + 12f, 10f)
        );
        line.Component.PreserveAspect = false;
        var (circle, inner) = Disc(tint: null);
        var win = OnRing(Still("Win", Kit.Art.Picture("art/icons/check"), KitTheme.Good), 0f, new Vector2(44f));
        var loose = OnRing(Still("Loose", Kit.Art.Icon(Icons.Close), KitTheme.Bad), 0f, new Vector2(36f));
        var empty = OnRing(Still("Empty", Kit.Art.Frame(KitFrame.Badge), KitTheme.MutedText), 0f, new Vector2(18f));
        empty.Component.PreserveAspect = false;
        var gift = OnRing(Still("Gift", Kit.Art.Picture("art/icons/chest")), 0f, new Vector2(56f));
        var starsBg = Kit.Framed(KitFrame.Badge, KitTheme.PanelTop).Fill();
        starsBg.Object.Name = "Stars Ground";
        starsBg.Component.RaycastTarget = false;
        var star = Pin("Star", Kit.Art.Icon(Icons.Star), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(22f));
        var (countNode, count) = Label("Count", KitTheme.SmallSize, KitTheme.Text, TextAlign.Left);
        countNode
            .Rect()
            .Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(-34f, 0f));
        var stars = Ui.Box("Stars", starsBg, star, countNode);
        stars
            .Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                Vector2.Zero,
                new Vector2(Width - 8f, StarsHeight)
            );
        return Ui.Box(
                withLines ? "Progress Point" : "Progress Mark",
                line,
                circle,
                inner,
                empty,
                win,
                loose,
                gift,
                stars
            )
            .Preferred(Width, Height)
            .Do(cell => cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<TView>(cell =>
            {
                ProgressItemView view = cell;
                view._colComplete = KitTheme.Gold;
                view._colNotComplete = KitTheme.LockedTint;
                view._completeTextColor = KitTheme.GoldLight;
                view._notCompleteTextColor = KitTheme.MutedText;
                view._completeBgColor = KitTheme.PanelTop;
                view._notCompleteBgColor = KitTheme.PanelBottom;
                view._withoutLines = !withLines;
                view._withoutStars = !withStars;
                view._gift = gift.Object;
                view._win = win.Object;
                view._loose = loose.Object;
                view._empty = empty.Object;
                view._stars = stars.Object;
                view._imLine = line.Component;
                view._imCircle = circle.Component;
                view._imStar = star.Component;
                view._bgStars = [starsBg.Component];
                view._starsCount = count;
                if (!withLines)
                    line.Object.SetActive(false);
                if (!withStars)
                    stars.Object.SetActive(false);
            });
    }

    // A point's mark: a ring, plain or in the given tint, round a dark middle, hanging from the top of the point.
    private static (Node<Image> Circle, Node<Image> Inner) Disc(Color? tint)
    {
        var circle = OnRing(Still("Circle", Kit.Art.Frame(KitFrame.Badge), tint), 0f, new Vector2(Circle));
        circle.Component.PreserveAspect = false;
        var inner = OnRing(Still("Inner", Kit.Art.Frame(KitFrame.Badge), KitTheme.Ink), 0f, new Vector2(Circle - 12f));
        inner.Component.PreserveAspect = false;
        return (circle, inner);
    }

    // The ring hangs half its size under the point's top; its middle, the middle of every mark on it and of the
    // line that leaves it, lies a whole ring's size down.
    private static TNode OnRing<TNode>(TNode node, float x, Vector2 size)
        where TNode : Node
    {
        var top = new Vector2(0.5f, 1f);
        node.Rect().Set(top, top, new Vector2(0.5f), new Vector2(x, -RingDepth), size);
        return node;
    }

    /// <summary>
    /// The point that closes a series' track: a dim mark with the league's medal, as wide as a point so that the
    /// line of the point before it ends at its rim.
    /// </summary>
    public static Node FinalLayout()
    {
        var (circle, inner) = Disc(KitTheme.LockedTint);
        var medal = OnRing(Still("Medal", Kit.Art.Picture("art/icons/medal")), 0f, new Vector2(36f));
        return Ui.Box("Final Point", circle, inner, medal)
            .Preferred(Width, Height)
            .Do(cell => cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height));
    }
}
