/*
 * Returns to the lobby and points at its Quests navigation button; the base class navigates and
 * clicks, while this type only picks the control.
 */
using Quellmark.Client.Meta.Lobby;
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class FinishQuestRestartableQuestTargetProcessor
    : LobbyControlTargetProcessor<FinishQuestRestartableQuestTargetDefinition>
{
    protected override Pellar.Scenes.SceneObject? Control(MetaGameScreen lobby) =>
        lobby.NavigationButton(Shared.Definitions.Core.NavigationScreen.Quests);
}
