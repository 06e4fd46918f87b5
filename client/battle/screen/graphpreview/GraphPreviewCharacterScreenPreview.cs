/*
 * Prepares one state of the tag popup for the screen preview. It makes a bare battle context with
 * a single hero, gives that hero two tags, binds the battle and opens the popup on the hero.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Screen.GraphPreview;

/// <summary>The status tags of a preview hero that already carries the first two of the shipped tags.</summary>
public sealed class GraphPreviewCharacterScreenPreview : ScreenPreview<GraphPreviewCharacterScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GraphPreviewCharacterScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    var battle = new Contexts().battle;
                    var hero = battle.CreateEntity();
                    // Sorting by file name before Take(2) makes the choice independent of the
                    // order in which GameData lists the tags.
                    hero.AddGraphPreviewTags([
                        .. GameData.All<StatusTagDefinition>().OrderBy(tag => tag.FileName).Take(2),
                    ]);
                    // Must come before Open: the screen's battle is an optional injection, and
                    // without it the popup opens with an empty list.
                    stage.Container.BindInstance(battle);
                    return stage
                        .Manager.Screen<GraphPreviewCharacterScreen>()
                        .Open(new GraphPreviewCharacterScreen.Args(hero));
                }
            ),
        ];
}
