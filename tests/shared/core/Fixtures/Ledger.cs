using Orlune.Serialization;

namespace Shared.Core.Tests.Fixtures;

/// <summary>Counts the purse's earnings and the vault's openings; an earning of 13 coins makes it fail.</summary>
public sealed partial class Ledger(ArenaHost owner, ILogicActivator activator)
    : ModuleCore<Ledger, LedgerModel, ArenaHost>(owner, activator),
        ISignalObserver<CoinsEarned, VaultOpened>
{
    public const int Unlucky = 13;

    public bool Signal(CoinsEarned data)
    {
        if (data.Amount == Unlucky)
            throw new SharedLogicException("The ledger refuses unlucky coins");
        Model.Entries++;
        return true;
    }

    // Reading the vault while it is being created must find that same vault, not make another.
    public bool Signal(VaultOpened data)
    {
        _ = GetModuleReadonly<Vault>();
        Model.Openings++;
        return true;
    }

    /// <summary>A request whose short name the purse also uses.</summary>
    [XSerializable("a3f0c001-0000-4000-8000-000000000030")]
    public sealed partial class Spend : Request, IXSerializable
    {
        protected override void Process(Ledger module, ArenaHost logic) => module.Model.Entries--;
    }
}
