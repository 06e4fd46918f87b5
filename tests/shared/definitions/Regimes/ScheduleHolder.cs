using Shared.Definitions.Regimes;

namespace Shared.Definitions.Tests.Regimes;

/// <summary>A config item holding one schedule, so schedules are read from content like the game's.</summary>
public sealed class ScheduleHolder : Orlune.Configs.Core.GameItemBase
{
    private ScheduleSettings _schedule = new();

    public ScheduleSettings Schedule => _schedule;
}
