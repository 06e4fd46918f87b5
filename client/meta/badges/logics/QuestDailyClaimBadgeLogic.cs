/*
 * Hands the daily quest to the shared claim count; when the globals hold none, the base class
 * returns before adding any mark.
 */
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>The daily quest's collectable rewards.</summary>
public sealed class QuestDailyClaimBadgeLogic : QuestClaimBadgeLogic
{
    public override BadgeUpdateLogic Logic => BadgeUpdateLogic.QuestDailyClaim;

    protected override QuestDefinition? Quest(QuestsGlobalsDefinition globals) => globals.DailyQuests;
}
