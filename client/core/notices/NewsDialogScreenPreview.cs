/*
 * Shows the news dialog filled from a game mode's own promotion texts and picture, read from the
 * prepared profile's database. Both states share `Open` and differ only in the mode they pick.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Core.Notices;

/// <summary>Opens the announcement of a newly opened mode, as the player meets it.</summary>
public sealed class NewsDialogScreenPreview : ScreenPreview<NewsDialogScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [NewsDialogScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("tower", stage => Open(stage, regimes => regimes.Tower!)),
            new PreparedState("arena", stage => Open(stage, regimes => regimes.Leagues!)),
        ];

    private static Task Open(PreviewStage stage, Func<RegimesDefinition, RegimeDefinition> pick)
    {
        var profile = FinancePreview.Prepare(stage);
        // The picked mode must exist in the database, since its texts are read straight away.
        var regime = pick(profile.Database.Once<RegimesDefinition>()!);
        // The null is the second confirm button, which hides it and leaves only the go-to and
        // later buttons.
        var args = new NewsDialogScreen.Args(
            regime.PromoteDialogHeader,
            regime.PromoteDialogDescription,
            GlobalKeys.Goto,
            null,
            GlobalKeys.Later,
            regime.PromoteDialogImage
        );
        return NoticePreview.Show(stage, typeof(NewsDialogScreen), stage.Manager.ShowNewsDialog(args));
    }
}
