/*
 * Hands the weekly quest to the same shared claim count, which likewise adds nothing when the
 * globals define no such quest.
 */
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>The weekly quest's collectable rewards.</summary>
public sealed class QuestWeeklyClaimBadgeLogic : QuestClaimBadgeLogic
{
    public override BadgeUpdateLogic Logic => BadgeUpdateLogic.QuestWeeklyClaim;

    protected override QuestDefinition? Quest(QuestsGlobalsDefinition globals) => globals.WeeklyQuests;
}
