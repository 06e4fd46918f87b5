/*
 * Gives the shared lobby-control base the lobby's character choice button as the control for the
 * background change task.
 */
using Quellmark.Client.Meta.Lobby;
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class ChangeLobbyBackgroundQuestTargetProcessor
    : LobbyControlTargetProcessor<ChangeLobbyBackgroundQuestTargetDefinition>
{
    protected override Pellar.Scenes.SceneObject? Control(MetaGameScreen lobby) =>
        lobby.ChooseCharacterButton.SceneObject;
}
