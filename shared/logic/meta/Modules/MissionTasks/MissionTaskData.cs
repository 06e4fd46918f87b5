/*
 * Keeps one task's progress; new entries start at WaitComplete, so nothing counts as earned.
 */
namespace Shared.Logic.Meta.Modules;

/// <summary>One task's state.</summary>
[XSerializable("7E1078A0-1F2E-4FD5-950A-2CDF8C634A7F")]
public sealed partial class MissionTaskData : IXSerializable
{
    [XData]
    public MissionTaskState State = MissionTaskState.WaitComplete;
}
