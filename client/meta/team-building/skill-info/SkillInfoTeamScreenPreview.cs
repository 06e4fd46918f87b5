using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>Opens the team information's skill screen on a shipped hero's first plain card.</summary>
public sealed class SkillInfoTeamScreenPreview : ScreenPreview<SkillInfoTeamScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SkillInfoTeamScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [new PreparedState("", stage => SkillInfoPreview.Open<SkillInfoTeamScreen>(stage, ult: false))];
}
