/*
 * Shows the reset notice in two prepared states, one with three gifts and one with none, which
 * takes the shorter dialog and the other message. Both go through Open, which prepares the stage,
 * binds the analytics and opens the screen.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Contract;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;

namespace Quellmark.Client.Meta.Common;

/// <summary>Opens the notice of a reset profile with its gifts, and without any.</summary>
public sealed class MigrationScreenPreview : ScreenPreview<MigrationScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [MigrationScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage => Open(stage, [Stack("gold", 50000), Stack("crystals", 500), Stack("energy", 60)])
            ),
            new PreparedState("empty", stage => Open(stage, [])),
        ];

    /// <summary>
    /// The items come as functions and run only after Prepare, not when States is read. The
    /// analytics must be bound before the screen opens, as its Construct takes them.
    /// </summary>
    private static Task Open(PreviewStage stage, Func<InventoryItemStack>[] items)
    {
        FinancePreview.Prepare(stage);
        stage.Container.BindInstance(new ScreensAnalyticEvents(new AnalyticsService([])));
        return stage
            .Manager.Screen<MigrationScreen>()
            .Open(new MigrationScreen.Args([.. items.Select(item => item())], new SharedVersion(0, 3, 2, 0)));
    }

    /// <summary>
    /// First throws when no resource has this file name.
    /// </summary>
    private static Func<InventoryItemStack> Stack(string resource, int amount) =>
        () => new(GameData.All<GameResourceDefinition>().First(item => item.FileName == resource), amount);
}
