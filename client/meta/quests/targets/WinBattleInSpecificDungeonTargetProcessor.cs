/*
 * Inherits its behaviour from the single-dungeon base, typed to this target definition.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class WinBattleInSpecificDungeonTargetProcessor
    : DungeonTargetProcessor<WinBattleInSpecificDungeonTargetDefinition>;
