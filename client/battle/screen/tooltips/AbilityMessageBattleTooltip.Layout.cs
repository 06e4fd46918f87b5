using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class AbilityMessageBattleTooltip
{
    /// <summary>The message box, hidden until a message comes; the battle screen keeps one.</summary>
    public static Template Template { get; } = new(nameof(AbilityMessageBattleTooltip), Layout);

    private static Node Layout()
    {
        var frame = Kit.Framed(KitFrame.Tooltip).Fill();
        var (messageNode, message) = Label("Message", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        messageNode.Component.BestFit = true;
        messageNode.Component.MinSize = 22f;
        messageNode.Component.MaxSize = KitTheme.BodySize;
        messageNode.Fill(KitTheme.Space(2));
        var root = Ui.Box(nameof(AbilityMessageBattleTooltip), frame, messageNode);
        root.Rect().SizeDelta = new Vector2(440f, 88f);
        // It opens above the button, standing on its top edge, so the button stays in sight.
        root.Rect().Pivot = new Vector2(0.5f, 0f);
        root.Object.SetActive(false);
        return root.With<AbilityMessageBattleTooltip>(tooltip =>
        {
            tooltip._message = message;
            tooltip.Offset = new Vector2(0f, KitTheme.Space(2));
        });
    }
}
