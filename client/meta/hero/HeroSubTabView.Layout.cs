using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroSubTabView
{
    public const float Width = 240f;
    public const float Height = 72f;

    /// <summary>A tab of the strip at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(HeroSubTabView), Layout);

    /// <summary>The tab: the kit's tab and chosen-tab grounds, the name, the padlock and the badge's marker.</summary>
    public static Node Layout()
    {
        var off = Frame("Unselected", KitFrame.Tab, Color.White);
        var on = Frame("Selected", KitFrame.ActiveTab, Color.White);
        on.Object.SetActive(false);
        // The grounds take the pointer for the tab's button; whichever shows, a tap anywhere on the tab reaches it.
        off.Component.RaycastTarget = true;
        on.Component.RaycastTarget = true;
        // The strip is drawn at nine tenths in the top bar; the body size keeps the names above the smallest size there.
        var (nameNode, name) = Label("Name", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        // The name's box hugs its text and stands in the tab's middle, a little right of centre to keep clear of
        // the padlock, so the chosen and the other tabs read alike whichever side the text is aligned to.
        nameNode
            .Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(12f, 0f),
                new Vector2(Width - 72f, Height - 20f)
            );
        nameNode.Object.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var padlock = Pin(
                "Locked",
                Kit.Art.Icon(Icons.Lock),
                new Vector2(0f, 0.5f),
                new Vector2(12f, 0f),
                new Vector2(30f)
            )
            .Active(false);
        var badgeNode = BadgeMark.Corner(new Vector2(-10f, -8f), 20f, out var badge, name: "New");
        return Ui.Box("Tab", off, on, nameNode, padlock, badgeNode)
            .Preferred(Width, Height)
            .With<Button>(out var button)
            .With<HeroSubTabView>(view =>
                view.Wire(
                    name,
                    [],
                    on.Object,
                    off.Object,
                    badge,
                    button,
                    padlock.Object,
                    KitTheme.MutedText,
                    KitTheme.Text
                )
            );
    }
}
