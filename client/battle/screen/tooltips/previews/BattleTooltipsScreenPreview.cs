using Orlune.Pellar.Utils;
using Orlune.UI.Look;
using Orlune.UI.Preview;
using Orlune.UI.Tooltips;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen.Previews;

/// <summary>Opens the page of battle tooltips for a new player of the shipped game.</summary>
public sealed class BattleTooltipsScreenPreview : ScreenPreview<BattleTooltipsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [BattleTooltipsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
                        Quellmark.Client.App.Content.GameBattleConfig.Create().Initialize();
                    return stage.Manager.Screen<BattleTooltipsScreen>().Open();
                }
            ),
        ];
}
