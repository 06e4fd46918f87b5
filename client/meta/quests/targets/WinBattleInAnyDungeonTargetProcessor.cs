/*
 * Inherits its behaviour from the any-dungeon base, typed to this target.
 */
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class WinBattleInAnyDungeonTargetProcessor
    : AnyDungeonTargetProcessor<WinBattleInAnyDungeonTargetDefinition>;
