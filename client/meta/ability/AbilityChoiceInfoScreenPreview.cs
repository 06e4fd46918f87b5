/*
 * Offers the help popup for preview in one prepared state, which opens the shipped profile before
 * it opens the screen.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Meta.Ability;

/// <summary>Opens the ability popup's help.</summary>
public sealed class AbilityChoiceInfoScreenPreview : ScreenPreview<AbilityChoiceInfoScreen>
{
    /// <summary>
    /// Uses the screen's own scene builder, so layout changes show here without a second edit.
    /// </summary>
    public override IEnumerable<SceneDefinition> Scenes() => [AbilityChoiceInfoScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    return stage.Manager.Screen<AbilityChoiceInfoScreen>().Open();
                }
            ),
        ];
}
