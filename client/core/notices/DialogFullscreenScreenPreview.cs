/*
 * Prepares two states of the announcement for the screen preview: one with the tower mode's texts
 * and picture and a check icon, the other with a stat's name and meaning. Each state's callback
 * first runs FinancePreview.Prepare on the stage, then opens the dialog through the stage's
 * manager and hands that call to NoticePreview.Show with the screen's type.
 */
using Orlune.Configs.Assets;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Core.Notices;

/// <summary>Opens a full-screen announcement with a mode's picture and texts.</summary>
public sealed class DialogFullscreenScreenPreview : ScreenPreview<DialogFullscreenScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [DialogFullscreenScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    // The prepared profile's database must hold a RegimesDefinition with its Tower
                    // set; without either, this state fails with a null reference.
                    var tower = profile.Database.Once<RegimesDefinition>()!.Tower!;
                    return NoticePreview.Show(
                        stage,
                        typeof(DialogFullscreenScreen),
                        stage.Manager.ShowDialogFullscreen(
                            tower.PromoteDialogHeader,
                            tower.PromoteDialogDescription,
                            tower.PromoteDialogImage,
                            new SpriteGuidHolder("art/icons/check")
                        )
                    );
                }
            ),
            // What a stat row of the hero screens opens: a name and its meaning, without a picture.
            new PreparedState(
                "stat",
                stage =>
                {
                    // The returned profile is not needed, as ShowStatMeaning is given only the
                    // manager and the stat; the call is made for what it prepares on the stage.
                    FinancePreview.Prepare(stage);
                    return NoticePreview.Show(
                        stage,
                        typeof(DialogFullscreenScreen),
                        Quellmark.Client.Meta.Hero.StatMeaning.ShowStatMeaning(
                            stage.Manager,
                            Shared.Definitions.Core.CharacterStatType.Attack
                        )
                    );
                }
            ),
        ];
}
