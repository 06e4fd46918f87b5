using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>Opens the team's hero cards for two shipped heroes and an empty slot.</summary>
public sealed class TeamInfoScreenPreview : ScreenPreview<TeamInfoScreen>
{
    // A tap on a skill of the opened card opens the skill's pop-up.
    public override IEnumerable<SceneDefinition> Scenes() => [TeamInfoScreen.Scene(), SkillInfoTeamScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage)),
            new PreparedState(
                "chosen",
                async stage =>
                {
                    await Open(stage);
                    if (stage.ScreenOf(typeof(TeamInfoScreen)) is TeamInfoScreen screen)
                        screen.OnSelectCharacter(0, null);
                }
            ),
        ];

    // Two shipped heroes and an empty slot, which the screen leaves out.
    private static Task Open(PreviewStage stage)
    {
        ShippedProfile.Open();
        var heroes = GameData
            .All<CharacterDefinition>()
            .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .Take(2)
            .Select(hero =>
                (CharacterMetaData?)new CharacterMetaData(hero, 10, 2, 0, 1, null, SceneSlotIndexType.Any, null, null)
            )
            .Append(null)
            .ToList();
        return stage.Manager.Screen<TeamInfoScreen>().Open(new TeamInfoScreen.Args(heroes));
    }
}
