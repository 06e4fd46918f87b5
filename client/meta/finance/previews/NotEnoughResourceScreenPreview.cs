/*
 * Opens the shortage offer for 30 energy in two states that differ only in the adsShown flag given
 * to FinancePreview.Prepare. Both go through Open, which reads the energy definition and its
 * shortage settings from the prepared profile, starts the screen and returns once it is visible.
 */
using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.NotEnough;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>Opens the shortage offer for stamina: as a purchase, and with an ad that can be shown.</summary>
public sealed class NotEnoughResourceScreenPreview : ScreenPreview<NotEnoughResourceScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [NotEnoughResourceScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("buy", stage => Open(stage, adsShown: false)),
            new PreparedState("ad", stage => Open(stage, adsShown: true)),
        ];

    private static Task Open(PreviewStage stage, bool adsShown)
    {
        var profile = FinancePreview.Prepare(stage, adsShown);
        var finance = profile.Database.Once<FinanceGlobalsDefinition>()!;
        var energy = finance.KnownResources.Energy!;
        var settings = finance.FindNotEnoughCurrency(energy.Id)!;
        var args = new NotEnoughResourceScreen.Args(new InventoryItemStack(energy, 30), settings, false);
        // This task carries the screen's bool result, so awaiting it would hold the preview until
        // someone answers the offer. It is left running, and the wait below reports readiness
        // instead.
        ForgottenTasks.Forget(
            stage
                .Manager.Screen<NotEnoughResourceScreen, bool>()
                .ShowAndWaitResult<NotEnoughResourceScreen, NotEnoughResourceScreen.Args, bool>(args),
            nameof(NotEnoughResourceScreenPreview)
        );
        return Frame.Until(() =>
            stage.ScreenOf(typeof(NotEnoughResourceScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
    }
}
