using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Analytics.Events;

/// <summary>What the battle tells analytics: its start, its mission steps, its turns and its end.</summary>
public interface IBattleAnalyticsEvents
{
    void ProcessBattleStart();

    void ProcessMissionStep(StepBaseDefinition step);

    void TrySendTurnStart();

    Task SendBattleEnd(AnalyticsEventBattleEndType type);
}
