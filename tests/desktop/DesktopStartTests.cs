using Pellar;
using Pellar.Application;
using Quellmark.Client.App.Content;
using Quellmark.Client.Core.Localization;

namespace Quellmark.Desktop.Tests;

/// <summary>The start-up work done on worker threads gives the container what building it in place gives.</summary>
[Collection(GameContainersCollection.Name)]
public sealed class DesktopStartTests
{
    [Fact]
    public async Task The_catalog_and_configurations_made_on_workers_are_those_made_in_place_with_their_keys_named()
    {
        ProcessReset.Run();
        try
        {
            var start = DesktopStart.Begin();

            await start.KeysNamed.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);
            Assert.Equal(
                GameCatalog.Build(AppFacts.ContentPath).AllKeys.Order(StringComparer.Ordinal),
                start.Catalog.AllKeys.Order(StringComparer.Ordinal)
            );
            // The configuration is made only once the keys are named, so the keys it copies carry their texts.
            var mode = Assert.Single(start.Config.Item.MetaGame.ArtPreviewConfig.Modes);
            Assert.Equal(DebugKeys.ArenaMode.Key, mode.Title.Key);
            Assert.False(string.IsNullOrEmpty(mode.Title.Key));
            Assert.Equal(GameBattleConfig.Create()._rarityConfigs.Count, start.BattleConfig._rarityConfigs.Count);
            Assert.NotNull(start.BattleConfig._beforeTurnActionGraph);
        }
        finally
        {
            ProcessReset.Run();
        }
    }
}
