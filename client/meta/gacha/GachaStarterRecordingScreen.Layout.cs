using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Gacha;

public sealed partial class GachaStarterRecordingScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<GachaStarterRecordingScreen>(Layout);

    // The latest roll over the recorded one (or the note that none is), the words on recording, and either the
    // record button or the choice between keeping the old record and recording the new roll.
    private static Node Layout(out Action<GachaStarterRecordingScreen> wire)
    {
        var (latest, latestList) = GachaStarterLayouts.HeroRow(GachaKeys.LatestRoll.ToString());
        var (recorded, recordedList) = GachaStarterLayouts.HeroRow(GachaKeys.RecordedRoll.ToString());
        // The note stands where the recorded roll will, as tall as its row, so the dialog is as full either way.
        var empty = Kit.Panel(Kit.Body(GachaKeys.NothingRecorded.ToString(), TextAlign.Center).Fill(KitTheme.Space(2)))
            .Preferred(height: GachaStarterLayouts.RowHeight);
        empty.Object.Name = "Nothing Recorded";
        var desc = Kit.Body("", TextAlign.Center).Preferred(height: 110f);
        desc.Object.Name = "Description";
        var body = Kit.Stack(2, latest, recorded, empty, desc);
        var record = Kit.MainButton(GachaKeys.Record.ToString(), 300f);
        record.Object.Name = "Record";
        var keep = Kit.PlainButton(GachaKeys.KeepOld.ToString(), 280f);
        keep.Object.Name = "Keep Old";
        var recordNew = Kit.MainButton(GachaOpenKeys.RecordNew.ToString(), 300f);
        recordNew.Object.Name = "Record New";
        var box = Kit.Dialog(GachaKeys.RecordTitle.ToString(), body, keep, record, recordNew);
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._descriptionText = desc.Object.GetOrAddComponent<LocText>();
            screen._recordButton = record.Component;
            screen._keepOldButton = keep.Component;
            screen._recordNewButton = recordNew.Component;
            screen._recordedResultsObject = recorded.Object;
            screen._recordedResultsEmptyObject = empty.Object;
            screen._recordedResults = recordedList;
            screen._currentResults = latestList;
        };
        return GachaStarterLayouts.FitDialog(box);
    }
}
