/*
 * Previews the arena choice in a single state, opened over the database of a prepared profile.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Meta.Debug;

/// <summary>Opens the developer's arena choice over the shipped arenas.</summary>
public sealed class SelectArenaScreenPreview : ScreenPreview<SelectArenaScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SelectArenaScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    // Bound before the screen opens, because Construct receives the database by
                    // injection and OnOpenAsync reads the arenas from it.
                    stage.Container.BindInstance(profile.Database);
                    return stage.Manager.Screen<SelectArenaScreen>().Open();
                }
            ),
        ];
}
