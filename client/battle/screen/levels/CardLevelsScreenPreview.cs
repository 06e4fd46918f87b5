using Orlune.UI.Preview;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Screen;

/// <summary>Opens the help on card ranks.</summary>
public sealed class CardLevelsScreenPreview : ScreenPreview<CardLevelsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [CardLevelsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [new PreparedState("", stage => stage.Manager.Screen<CardLevelsScreen>().Open())];
}
