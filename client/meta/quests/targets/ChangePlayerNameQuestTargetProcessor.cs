/*
 * Gives the shared lobby-control base the lobby's name change button as the control for the rename
 * task.
 */
using Quellmark.Client.Meta.Lobby;
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class ChangePlayerNameQuestTargetProcessor
    : LobbyControlTargetProcessor<ChangePlayerNameQuestTargetDefinition>
{
    protected override Pellar.Scenes.SceneObject? Control(MetaGameScreen lobby) => lobby.ChangeNameButton.SceneObject;
}
