using Orlune.Assets.Contracts;
using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Meta.Dialogs;

namespace Quellmark.Client.Meta.Dialogs.Previews;

/// <summary>
/// Opens the story dialog that starts the campaign: its first line with one speaker, and a later line with the
/// second speaker answering; the last chapter's opening, whose enemy speaks from the right; and the labyrinth's first
/// floor's opening, in its drowned halls.
/// </summary>
public sealed class CutSceneDialogScreenPreview : ScreenPreview<CutSceneDialogScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [CutSceneDialogScreen.Scene(), SystemDialogScreenBase.Scene<GameDialogScreen>()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, "dialog_chapter_0_open", 0)),
            new PreparedState("answer", stage => Open(stage, "dialog_chapter_0_open", 2)),
            new PreparedState("foe", stage => Open(stage, "dialog_chapter_3_open", 1)),
            new PreparedState("labyrinth", stage => Open(stage, "dialog_labyrinth_floor_1_open", 1)),
        ];

    private static async Task Open(PreviewStage stage, string dialogName, int frame)
    {
        var profile = CampaignProgress.Prepare(stage);
        stage.Container.BindInstance(profile.Database);
        stage.Container.BindInstance<IAssetProvider>(
            new ShippedPreviewAssets(catalog => DialogTemplates.AddTo(catalog, Pellar.Application.AppFacts.ContentPath))
        );
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        CutSceneDialogScreen.IsAuto.Value = false;
        var dialog = profile.Database.All<DialogDefinition>().First(d => d.FileName == dialogName);
        await stage.Manager.Screen<CutSceneDialogScreen>().Open(new CutSceneDialogScreen.Args(dialog.Id));
        var screen = (CutSceneDialogScreen)stage.ScreenOf(typeof(CutSceneDialogScreen))!;
        for (var i = 0; i < frame; i++)
        {
            await Frame.Until(() => screen.IsWaitingForNext);
            screen.NextClick();
        }
        await Frame.Until(() => screen.IsWaitingForNext);
    }
}
