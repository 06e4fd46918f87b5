/*
 * Prepares the rate-us prompt for preview in two states, which share one opening path and differ
 * only in the reward list passed to the screen.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;

namespace Quellmark.Client.Meta.RateUs;

/// <summary>Opens the rate-us prompt with the reward of its showing, and without one.</summary>
public sealed class RateUsScreenPreview : ScreenPreview<RateUsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() =>
        [RateUsScreen.Scene(), SystemDialogScreenBase.Scene<GameDialogScreen>()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, withReward: true)),
            new PreparedState("noreward", stage => Open(stage, withReward: false)),
        ];

    private static Task Open(PreviewStage stage, bool withReward)
    {
        var profile = FinancePreview.Prepare(stage);
        // Bound before the screen opens, because the prompt has an ISystemDialog injected for its
        // feedback question.
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        // Takes whichever resource the database lists first; First throws when there is none.
        var gems = profile.Database.All<GameResourceDefinition>().First();
        // An empty list makes the prompt hide its reward row and shrink to the question-only
        // height.
        IReadOnlyList<InventoryItemStack> rewards = withReward ? [new InventoryItemStack(gems, 50)] : [];
        return stage.Manager.Screen<RateUsScreen>().Open(new RateUsScreen.Args(rewards));
    }
}
