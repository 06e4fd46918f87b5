/*
 * Builds the node tree of the battle panel and hands its button, content object and name label to
 * the view, which fills and toggles them on refresh.
 */
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Core.Settings;

public sealed partial class SettingsSectionBattleView
{
    /// <summary>
    /// Also used by ContentHeight, so the plate and the reported page height change together.
    /// </summary>
    private const float NameHeight = 112f;

    /// <summary>The battle panel: the battle's name on a plate, and the button that leaves it.</summary>
    public static Node Layout()
    {
        var name = Kit.Label("", KitTheme.HeadingSize, bold: true, KitTheme.GoldLight, TextAlign.Center, "Battle Name");
        name.Component.BestFit = true;
        var plate = Kit.Panel(name.Fill(KitTheme.Space(2))).Preferred(height: NameHeight);
        var exit = Kit.PlainButton("Leave battle", 360f);
        exit.Object.Name = "Exit";
        // The gap of 3 steps is counted again as Space(3) in ContentHeight; change both together.
        var content = Kit.Stack(3, plate, Ui.Row(KitTheme.Space(3), exit));
        content.Object.Name = "Battle";
        return Ui.Box("Battle Section", content.Fill())
            .With<SettingsSectionBattleView>(view =>
            {
                view._btExit = exit.Component;
                view._parent = content.Object;
                view._battleName = name.Object.GetOrAddComponent<QvrLocText>();
            });
    }
}
