using Shared.Contract;

namespace Shared.Logic.Battle.Engine;

/// <summary>The scope of one battle request, holding the request's battle context once it is first asked for.</summary>
public class BattleRequestUpdatingScope(IRequest? request, CoreLogicHost logic, ILogicActivator activator)
    : RequestUpdatingScope(request, logic, activator)
{
    private BattleArenaContext? _context;

    /// <summary>The request's context: made on the first call for that side, and the same on every later call.</summary>
    public BattleArenaContext CreateContext(FractionId fractionId)
    {
        if (_context is not null)
            return _context;
        var host = (IBattleHost)Logic;
        _context = new BattleArenaContext(fractionId, host, host.GetModule<BattleArena>(false).GetRandom());
        return _context;
    }

    public override void Dispose()
    {
        base.Dispose();
        _context?.CheckDispose();
    }
}
