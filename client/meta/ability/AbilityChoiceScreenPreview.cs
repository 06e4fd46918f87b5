/*
 * Prepares three states of the ability popup: one ability earned and chosen, all earned with the
 * second picked, and none earned. Each state opens the shipped profile before it reads GameData or
 * opens the screen. The abilities are sorted by the same title and culture as the screen sorts
 * them, so a position here is also the card's index there.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Ability;

/// <summary>Opens the ability popup for the campaign: with the first ability earned and chosen, and with none earned.</summary>
public sealed class AbilityChoiceScreenPreview : ScreenPreview<AbilityChoiceScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [AbilityChoiceScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    // This is the card at index 0; First throws if the game data holds no ability.
                    var first = GameData
                        .All<AbilityCoreDefinition>()
                        .OrderBy(AbilityChoiceScreen.UnlockTitle, StringComparer.InvariantCulture)
                        .First();
                    // Only this ability is passed as earned, so the other cards come up locked.
                    return stage
                        .Manager.Screen<AbilityChoiceScreen>()
                        .Open(new AbilityChoiceScreen.Args(RegimeType.Campaign, first, [first]));
                }
            ),
            new PreparedState(
                "choosing",
                async stage =>
                {
                    ShippedProfile.Open();
                    var abilities = GameData
                        .All<AbilityCoreDefinition>()
                        .OrderBy(AbilityChoiceScreen.UnlockTitle, StringComparer.InvariantCulture)
                        .ToArray();
                    // Awaited because opening selects the chosen card 0 itself, and the pick below
                    // has to come after that. The pick needs at least two abilities, and index 1
                    // must go with abilities[1].
                    await stage
                        .Manager.Screen<AbilityChoiceScreen>()
                        .Open(new AbilityChoiceScreen.Args(RegimeType.Campaign, abilities[0], abilities));
                    // The second earned ability picked: the card offers to activate it.
                    if (stage.ScreenOf(typeof(AbilityChoiceScreen)) is AbilityChoiceScreen screen)
                        screen.OnSelectCard(1, new AbilityMetaViewData(abilities[1], AbilityState.Active));
                }
            ),
            new PreparedState(
                "locked",
                stage =>
                {
                    ShippedProfile.Open();
                    // Without a choice the screen falls back to card 0, and without earned
                    // abilities that card is locked, so its mission line shows and the activate
                    // button does not.
                    return stage
                        .Manager.Screen<AbilityChoiceScreen>()
                        .Open(new AbilityChoiceScreen.Args(RegimeType.Campaign, null, null));
                }
            ),
        ];
}
