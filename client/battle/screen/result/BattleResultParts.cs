using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The pieces both result screens are laid out from: the title banner, a titled section and the rows.</summary>
internal static class BattleResultParts
{
    /// <summary>The veil over the arena behind a result.</summary>
    public static readonly Color Veil = new(0.04f, 0.03f, 0.09f, 0.80f);

    /// <summary>The banner at the top: a gold-edged ribbon with the outcome written large.</summary>
    public static Node Banner(string title, Color tint)
    {
        var ribbon = Kit.Framed(KitFrame.Dialog).Fill();
        ribbon.Component.RaycastTarget = false;
        var label = Kit.Label(title, KitTheme.TitleSize + 24f, true, tint, TextAlign.Center, "Title").Fill();
        var banner = Ui.Box("Banner", ribbon, label);
        banner
            .Rect()
            .Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new(0f, -40f), new(720f, 128f));
        return banner;
    }

    /// <summary>A section of the result panel: its heading over its content.</summary>
    public static Node<VerticalLayoutGroup> Section(string name, string heading, Node content)
    {
        var title = Kit.Label(heading, KitTheme.HeadingSize, true, KitTheme.GoldLight, TextAlign.Left, "Heading")
            .Preferred(-1f, 44f);
        var section = Ui.Column(KitTheme.Space(1), title, content);
        section.Object.Name = name;
        section.Component.ChildForceExpandHeight = false;
        section.Component.ChildForceExpandWidth = true;
        return section;
    }

    /// <summary>A row that keeps its children at their own size, centred.</summary>
    public static Node<HorizontalLayoutGroup> Row(string name, float gap, params Node[] children)
    {
        var row = Ui.Row(gap, children);
        row.Object.Name = name;
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        return row;
    }

    /// <summary>A soft round glow, feathered from its middle out to its edge, that takes no taps.</summary>
    public static Node<Image> Glow(string name, Color tint, Vector2 size)
    {
        var glow = Ui.Image(tint);
        glow.Object.Name = name;
        glow.Component.RaycastTarget = false;
        var circle = glow.Object.AddComponent<Orlune.UI.Procedural.UICircle>();
        circle.Softness = MathF.Min(size.X, size.Y) * 0.5f;
        glow.Rect().SizeDelta = size;
        return glow;
    }

    /// <summary>A button of the bottom bar, named for the tests and the tour.</summary>
    public static Node<Button> Named(this Node<Button> button, string name)
    {
        button.Object.Name = name;
        return button;
    }
}
