using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>Opens the page of item tiles for a new player of the shipped game.</summary>
public sealed class GameItemTilesScreenPreview : ScreenPreview<GameItemTilesScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GameItemTilesScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    FinancePreview.Prepare(stage);
                    return stage.Manager.Screen<GameItemTilesScreen>().Open();
                }
            ),
        ];
}
