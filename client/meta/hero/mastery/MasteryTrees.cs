using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Battle;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using static Quellmark.Client.Meta.Hero.MedalParts;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The drawn mastery trees, one template per tree the content defines, under <c>mastery/trees/&lt;tree&gt;</c>.
/// The one tree every hero shares is a root with two branches, the first of them reaching one node further.
/// </summary>
public static class MasteryTrees
{
    public const string KeyPrefix = "mastery/trees/";

    public const string Shared = KeyPrefix + "mastery-tree";

    public const float NodeSize = 112f;

    /// <summary>Where each node of the shared tree stands, from the tree's middle, and the node it hangs from.</summary>
    public static readonly (Vector2 Position, int Previous)[] SharedLayout =
    [
        (new Vector2(-270f, 0f), -1),
        (new Vector2(-90f, 90f), 0),
        (new Vector2(-90f, -90f), 0),
        (new Vector2(90f, 90f), 1),
        (new Vector2(90f, -90f), 2),
        (new Vector2(270f, 90f), 3),
    ];

    /// <summary>Puts the trees' templates into <paramref name="catalog"/>.</summary>
    public static void AddTo(AssetCatalog catalog) =>
        catalog.Add(Shared, () => new Template(Shared, () => Tree(Shared, SharedLayout)));

    /// <summary>A tree of nodes at the given places, each joined by a line to the node it hangs from.</summary>
    public static Node Tree(string name, IReadOnlyList<(Vector2 Position, int Previous)> layout)
    {
        var lines = Ui.Box("Connectors").Fill();
        var nodes = new MasteryNodeView[layout.Count];
        var nodeLayer = Ui.Box("Nodes").Fill();
        for (var i = 0; i < layout.Count; i++)
        {
            var (position, previous) = layout[i];
            var towards = previous >= 0 ? layout[previous].Position - position : (Vector2?)null;
            var (node, view) = NodeView(i, position, towards);
            nodes[i] = view;
            nodeLayer.Add(node);
        }
        var auras = Elements()
            .Select(element =>
            {
                var aura = Ui.Image(
                        HeroLooks.ElementColor(element) with
                        {
                            A = 0.07f,
                        },
                        Kit.Art.Picture("art/hero/medal-disc")
                    )
                    .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 420f));
                aura.Object.Name = "Aura " + element;
                aura.Component.RaycastTarget = false;
                aura.Object.SetActive(false);
                return (element, aura);
            })
            .ToArray();
        var root = Ui.Box(name, [.. auras.Select(pair => (Node)pair.aura), lines, nodeLayer]).Fill();
        return root.With<MasteryTreeView>(tree =>
            tree.Wire(
                nodes,
                [.. auras.Select(pair => new DecorByElement(pair.element, [pair.aura.Object], Color.White))],
                lines.Object
            )
        );
    }

    private static IEnumerable<ElementType> Elements() => [ElementType.Water, ElementType.Fire, ElementType.Earth];

    // A node: a disc in its state's colour with the stat's icon, a ring that fills once the node is bought, the
    // levels on a plate below, a selection ring, sparkles, and its line to the node it hangs from.
    private static (Node Node, MasteryNodeView View) NodeView(int index, Vector2 position, Vector2? towards)
    {
        var locked = HiddenMedal("Locked Disc", "medal-disc", KitTheme.PanelBottom);
        var lockedVeil = HiddenMedal("Locked Veil", "medal-disc", KitTheme.LockedVeil, 4f);
        var open = HiddenMedal("Open Disc", "medal-disc", KitTheme.PanelTop);
        var openRim = HiddenMedal("Open Rim", "medal-ring", KitTheme.Gold with { A = 0.7f }, 2f);
        var bought = HiddenMedal("Bought Disc", "medal-disc", KitTheme.GoldDark);
        var full = HiddenMedal("Full Disc", "medal-disc", KitTheme.Gold);
        var ring = HiddenMedal("Progress", "medal-ring", KitTheme.GoldLight, -2f);
        ring.Component.Type = ImageType.Filled;
        ring.Component.FillMethod = FillMethod.Radial360;
        ring.Component.FillAmount = 1f;
        ring.With<Animator>(out var fill);
        fill.Controller = FillController();
        fill.Enabled = false;
        var icon = Pin("Icon", null, new Vector2(0.5f), new Vector2(0f, 6f), new Vector2(NodeSize * 0.5f));
        var (openValue, openText) = Value("Open Value", KitTheme.MutedText);
        var (boughtValue, boughtText) = Value("Bought Value", KitTheme.GoldLight);
        var (fullValue, fullText) = Value("Full Value", KitTheme.Good);
        var padlock = Pin("Padlock", Kit.Art.Icon(Icons.Lock), new Vector2(1f, 0f), new Vector2(-16f, 16f), new(32f));
        var selector = HiddenMedal("Selection", "medal-ring", KitTheme.GoldLight, -12f);
        selector.Object.SetActive(false);
        var (clickNode, click) = UpgradeSparks.Burst("Click Sparks", KitTheme.GoldLight, 10, 0.4f);
        var (upgradeNode, upgrade) = UpgradeSparks.Burst("Upgrade Sparks", KitTheme.Gold, 26, 0.5f);
        var content = Ui.Box(
                "Content",
                locked,
                open,
                openRim,
                bought,
                full,
                ring,
                icon,
                lockedVeil,
                padlock,
                openValue,
                boughtValue,
                fullValue,
                selector,
                clickNode.Pin(new Vector2(0.5f), Vector2.Zero, new(10f)),
                upgradeNode.Pin(new Vector2(0.5f), Vector2.Zero, new(10f))
            )
            .Fill();

        // The node's lines lie in the tree's coordinates once they are moved under the tree's connectors.
        var connectors = Ui.Box("Lines " + (index + 1)).Pin(new Vector2(0.5f), position, Vector2.Zero);
        SceneObject? dimLine = null;
        SceneObject? litLine = null;
        if (towards is { } offset)
        {
            var dim = Line("Line", offset, KitTheme.LockedTint with { A = 0.45f }, 6f);
            var lit = Line("Lit Line", offset, KitTheme.Gold, 8f);
            connectors.Add(dim, lit);
            dimLine = dim.Object;
            litLine = lit.Object;
        }
        // The node's discs and rings take no pointer; a clear cover over them takes the tap for the node.
        var node = Ui.Box("Node " + (index + 1), content, connectors, Ui.HitArea())
            .Pin(new Vector2(0.5f), position, new Vector2(NodeSize));
        node.With<Button>(out var button);
        MasteryNodeView view = null!;
        node.With<MasteryNodeView>(nodeView =>
        {
            view = nodeView;
            SceneObject[] Some(params SceneObject?[] objects) => [.. objects.OfType<SceneObject>()];
            nodeView.Wire(
                button,
                content.Object,
                selector.Object,
                icon.Component,
                [
                    new DecorByState(
                        MasteryNodeState.Locked,
                        Some(locked.Object, lockedVeil.Object, padlock.Object, dimLine),
                        KitTheme.LockedTint
                    ),
                    new DecorByState(
                        MasteryNodeState.Unlocked,
                        Some(open.Object, openRim.Object, openValue.Object, dimLine),
                        KitTheme.Text,
                        openValue.Object.GetComponent<MasteryNodeValue>()
                    ),
                    new DecorByState(
                        MasteryNodeState.Upgraded,
                        Some(bought.Object, ring.Object, boughtValue.Object, litLine),
                        KitTheme.GoldLight,
                        boughtValue.Object.GetComponent<MasteryNodeValue>()
                    ),
                    new DecorByState(
                        MasteryNodeState.FullyUpgraded,
                        Some(full.Object, ring.Object, fullValue.Object, litLine),
                        Color.White,
                        fullValue.Object.GetComponent<MasteryNodeValue>()
                    ),
                ],
                [.. Elements().Select(element => new DecorByElement(element, [], HeroLooks.ElementColor(element)))],
                [upgrade],
                [click],
                fill,
                ring.Component,
                connectors.Object
            );
        });
        return (node, view);
    }

    // A line from a node's middle to the node it hangs from, ending at the rims.
    private static Node<Image> Line(string name, Vector2 offset, Color colour, float width)
    {
        var length = MathF.Max(0f, offset.Length() - NodeSize);
        var line = Ui.Image(colour).Pin(new Vector2(0.5f), offset / 2f, new Vector2(length, width));
        line.Object.Name = name;
        line.Component.RaycastTarget = false;
        line.Object.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI);
        return line;
    }

    // The levels "2 / 3" on a dark plate under the node.
    private static (Node Node, LocText Current) Value(string name, Color colour)
    {
        var plate = Kit.Framed(KitFrame.Badge, KitTheme.Ink);
        plate.Object.Name = name;
        plate.Component.RaycastTarget = false;
        var (current, currentText) = Label("Current", KitTheme.SmallSize, colour, TextAlign.Right);
        current.Rect().Set(Vector2.Zero, new Vector2(0.42f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        var slash = Kit.Label("/", KitTheme.SmallSize, true, KitTheme.MutedText, TextAlign.Center, "Slash");
        slash.Rect().Set(new Vector2(0.42f, 0f), new Vector2(0.58f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var (max, maxText) = Label("Max", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left);
        max.Rect().Set(new Vector2(0.58f, 0f), Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        plate.Add(current, slash, max);
        plate.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(84f, 30f));
        plate.With<MasteryNodeValue>(value => value.Wire(currentText, maxText));
        plate.Object.SetActive(false);
        return (plate, currentText);
    }

    // A node's looks start hidden: its view shows the ones of its state.
    private static Node<Image> HiddenMedal(string name, string picture, Color tint, float margin = 0f)
    {
        var image = Medal(name, picture, tint, margin);
        image.Object.SetActive(false);
        return image;
    }

    // "Off" rests with the ring full; enabling the animator leaves it for "Fill", the ring drawn round once.
    private static AnimatorController FillController()
    {
        var draw = new AnimationClip
        {
            Name = "Fill",
            Length = 0.6f,
            Curves =
            [
                new ClipCurve
                {
                    Component = nameof(Image),
                    Property = nameof(Image.FillAmount),
                    Curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.6f, 1f)),
                },
            ],
        };
        return FillOnce("Node Fill", MasteryNodeView.OffProgressbarAnim, draw);
    }
}
