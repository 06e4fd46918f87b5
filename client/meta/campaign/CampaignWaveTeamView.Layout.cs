using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class CampaignWaveTeamView
{
    private const float Scale = 0.56f;
    private const float NameWidth = 112f;

    /// <summary>A wave row: the first enemy tile, which the row copies for the others.</summary>
    public static Template Template { get; } = new(nameof(CampaignWaveTeamView), Layout);

    // The wave's name at the left, then its tiles. The tiles keep their own size and spacing in a row drawn shrunk as
    // a whole; shrinking each tile alone leaves the row laying them out at their full size.
    public static Node Layout()
    {
        var size = new Vector2(680f, CampaignCharacterView.Height * Scale + 6f);
        var (nameNode, name) = Label("Wave Name", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left);
        nameNode.Dock(RectEdge.Left, 0f, NameWidth);
        var tiles = FloorPanelParts.ShrunkRow("Wave Tiles", Scale, new Vector2(0f, 0.5f));
        var first = CampaignCharacterView.TemplateAt(Scale).Instantiate<CampaignCharacterView>(tiles.Object);
        var enemies = Ui.Box("Wave Enemies", tiles).Dock(RectEdge.Left, NameWidth, size.X - NameWidth);
        return Ui.Box("Wave", nameNode, enemies)
            .Preferred(size.X, size.Y)
            .Do(node => node.GetComponent<RectTransform>()!.SizeDelta = size)
            .With<CampaignWaveTeamView>(view =>
            {
                view._name = name;
                view._enemies = new UISimpleList<CampaignCharacterView, CampaignCharacterViewData>(first, null);
            });
    }
}
