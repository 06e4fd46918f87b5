namespace Shared.Core.Tests.Fixtures;

/// <summary>A host type that has no module at all, so no clock: starting one is a fault of its author.</summary>
public sealed class ClocklessHost(SharedRawData raw, ILogicActivator activator, string debugContext)
    : LogicHost<ClocklessHost>(raw, activator, debugContext)
{
    public override IConfigRemapper? Remapper => null;

    public override Task<AdminLogicResponse> HandleRequest(AdminLogicRequest message, CancellationToken ct) =>
        throw new NotSupportedException("The test host takes no admin requests.");
}
