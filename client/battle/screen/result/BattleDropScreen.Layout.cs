/*
 * Builds the node tree of the drop banner and ties it to the screen's fields. Scene passes Layout
 * on to ScreenScenes.Over; Layout returns the panel and, through wire, an action that gives a
 * screen instance the rectangle it slides and the list it fills.
 */
using System.Numerics;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Battle.Screen.BattleResultParts;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class BattleDropScreen
{
    public const float PanelHeight = 236f;

    // The banner takes no taps outside itself, and its camera clears only depth: the battle goes on under it, seen.
    public static SceneDefinition Scene() =>
        ScreenScenes.Over<BattleDropScreen>(
            (out Action<BattleDropScreen> wire) => Ui.Box("Screen", Layout(out wire)).Fill()
        );

    // A strip hanging from the top edge: its heading over the row of dropped items.
    private static Node Layout(out Action<BattleDropScreen> wire)
    {
        var ground = Kit.Framed(KitFrame.Panel).Fill();
        var heading = Kit.Label(
            BattleResultKeys.Dropped.ToString(),
            KitTheme.HeadingSize,
            true,
            KitTheme.GoldLight,
            TextAlign.Center,
            "Heading"
        );
        heading.Dock(RectEdge.Top, 12f, 44f);
        var tile = new Node(GameItemView.Template.Instantiate());
        var row = Row("Items", KitTheme.Space(2), tile);
        // The row stretches with the panel: 960 - 48 = 912 wide and 236 - 72 = 164 high. Moved 24
        // down, it leaves 60 above for the heading and 12 below.
        row.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new(0f, -24f), new(-48f, -72f));
        var panel = Ui.Box("Drop Panel", ground, heading, row);
        // With anchors and pivot at the top centre, position zero is the resting place, and the
        // screen's hidden offset of one panel height lies just above the edge. Another pivot or
        // anchor would break the slide.
        panel
            .Rect()
            .Set(
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                Vector2.Zero,
                new(960f, PanelHeight)
            );
        wire = screen =>
        {
            screen._contentTransform = panel.Rect();
            screen._itemsList = new(tile.Object.GetComponent<GameItemView>()!, null);
        };
        return panel;
    }
}
