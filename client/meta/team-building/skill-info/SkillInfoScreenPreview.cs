using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>Opens a shipped hero's skills: on its first plain card, and on its ult with the hero's cards beside it.</summary>
public sealed class SkillInfoScreenPreview : ScreenPreview<SkillInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SkillInfoScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => SkillInfoPreview.Open<SkillInfoScreen>(stage, ult: false)),
            new PreparedState("ult", stage => SkillInfoPreview.Open<SkillInfoScreen>(stage, ult: true)),
        ];
}
