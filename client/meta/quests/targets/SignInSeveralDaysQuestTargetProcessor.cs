/*
 * Binds the several-days sign-in target to the empty processor interface, whose default members
 * supply any behaviour.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class SignInSeveralDaysQuestTargetProcessor
    : IQuestTargetEmptyProcessor<SignInSeveralDaysQuestTargetDefinition>;
