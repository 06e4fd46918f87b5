namespace Shared.Core.Tests.Fixtures;

/// <summary>The host type of the tests: a purse, a ledger that observes it, a vault and a clock.</summary>
public sealed class ArenaHost(SharedRawData raw, ILogicActivator activator, string debugContext)
    : LogicHost<ArenaHost>(raw, activator, debugContext)
{
    public override IConfigRemapper? Remapper => GameDatabase?.AllAsInterface<IConfigRemapper>().FirstOrDefault();

    // The test host serves game requests only; an admin request reaching it is a fault of the test.
    public override Task<AdminLogicResponse> HandleRequest(AdminLogicRequest message, CancellationToken ct) =>
        throw new NotSupportedException("The test host takes no admin requests.");

    public new bool IsActive(Type type) => base.IsActive(type);
}
