/*
 * Builds the panel titled "Sound" and creates the view's list from a single row instantiated
 * inside the stack, which the list receives as its row view with null as its second argument.
 */
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Core.Settings;

public sealed partial class SettingsSectionSoundView
{
    /// <summary>The sound panel: the three volume rows one under another.</summary>
    public static Node Layout()
    {
        var rows = Kit.Stack(2);
        var row = SoundSettingView.Template.Instantiate(rows.Object).GetComponent<SoundSettingView>()!;
        return Ui.Box("Sound", rows.Fill())
            .With<SettingsSectionSoundView>(view =>
                view._soundSettings = new UISimpleList<SoundSettingView, SoundSettings>(row, null)
            );
    }
}
