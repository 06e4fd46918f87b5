using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Shared.Definitions.Battle;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class KnbTooltipInfoScreen
{
    /// <summary>
    /// The elements in the order of the help's ring, each dealing more damage to the one after it and less to the
    /// one before it; the first stands again at the end, where the ring closes.
    /// </summary>
    public static readonly ElementType[] Ring = [ElementType.Water, ElementType.Fire, ElementType.Earth];

    public static SceneDefinition Scene() => ScreenScenes.Popup<KnbTooltipInfoScreen>(Layout);

    // The ring of elements, each with an arrow to the one it hits harder, over the line that reads it and the best
    // bonus and the worst penalty one can have against another.
    private static Node Layout(out Action<KnbTooltipInfoScreen> wire)
    {
        var ring = Ui.Row(KitTheme.Space(1));
        ring.Object.Name = "Ring";
        ring.Component.ChildAlignment = TextAnchor.MiddleCenter;
        ring.Preferred(height: 72f);
        for (var i = 0; i <= Ring.Length; i++)
        {
            if (i > 0)
                ring.Add(Arrow());
            var icon = Kit.Icon(ElementIcon(Ring[i % Ring.Length]), 64f).Preferred(64f, 64f);
            icon.Object.Name = Ring[i % Ring.Length].ToString();
            ring.Add(icon);
        }
        var reading = Kit.Label(
                CampaignKeys.ElementRing.ToString(),
                KitTheme.BodySize,
                false,
                KitTheme.MutedText,
                TextAlign.Center,
                "Ring Reading"
            )
            .Preferred(height: 44f);
        var (advantageNode, advantage) = Label("Advantage", KitTheme.BodySize, KitTheme.Good, TextAlign.Center);
        advantageNode.Preferred(height: 44f);
        var (disadvantageNode, disadvantage) = Label("Disadvantage", KitTheme.BodySize, KitTheme.Bad, TextAlign.Center);
        disadvantageNode.Preferred(height: 44f);
        var box = Kit.Dialog(
            CampaignKeys.ElementTitle.ToString(),
            Kit.Stack(2, ring, reading, advantageNode, disadvantageNode)
        );
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(960f, 400f));
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._txtAdvantage = advantage;
            screen._txtDisadvantage = disadvantage;
        };
        return box;
    }

    // The back arrow turned to point along the ring.
    private static Node Arrow()
    {
        var arrow = Kit.Icon(Icons.Back, 40f).Preferred(40f, 40f);
        arrow.Object.Name = "Arrow";
        arrow.Object.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return arrow;
    }

    private static Icons ElementIcon(ElementType element) =>
        element switch
        {
            ElementType.Fire => Icons.Fire,
            ElementType.Earth => Icons.Earth,
            _ => Icons.Water,
        };
}
