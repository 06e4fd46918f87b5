/*
 * Holds a coin balance, a favourite item and a random source in PurseModel, and changes the first
 * two through nested requests. Each request carries its input as a serialized field, and its
 * Process method receives the module and edits the model directly. Earn also raises CoinsEarned,
 * which the ledger counts or rejects. The load hooks count their own calls, so a test can tell a
 * created module from a deserialized one.
 */
using Orlune.Serialization;

namespace Shared.Core.Tests.Fixtures;

/// <summary>Coins, a favourite item and a random source: the module most tests change.</summary>
[ModulePriority(1)]
public sealed partial class Purse(ArenaHost owner, ILogicActivator activator)
    : ModuleCore<Purse, PurseModel, ArenaHost>(owner, activator)
{
    /// <summary>
    /// Kept on the module and not in the model, so the count survives when a rollback replaces the
    /// model.
    /// </summary>
    public int Created { get; private set; }

    public int Deserialized { get; private set; }

    protected override void OnCreate()
    {
        Created++;
        // Prepare must have run before this hook, because it fills Random; otherwise this line
        // would dereference null.
        Model.Random!.Init(7);
    }

    protected override void OnDeserialize() => Deserialized++;

    [XSerializable("a3f0c001-0000-4000-8000-000000000020")]
    public sealed partial class Earn : Request<CoinsResponse>, IXSerializable
    {
        [XData]
        public int Amount;

        protected override void Process(Purse module, CoinsResponse response, ArenaHost logic)
        {
            module.Model.Coins += Amount;
            response.Coins = module.Model.Coins;
            // Raised after the balance and the response are set, so with an amount of 13 the
            // ledger throws when the coins have already changed in the model.
            module.Signal(new CoinsEarned(Amount));
        }
    }

    [XSerializable("a3f0c001-0000-4000-8000-000000000021")]
    public sealed partial class Spend : Request, IXSerializable
    {
        [XData]
        public int Amount;

        protected override void Process(Purse module, ArenaHost logic)
        {
            // Checked before the subtraction, so a refusal leaves the balance alone: with 5 coins,
            // spending 5 leaves 0 and spending 6 throws.
            if (module.Model.Coins < Amount)
                throw new NotEnoughResourcesException($"{Amount} coins asked, {module.Model.Coins} held");
            module.Model.Coins -= Amount;
        }
    }

    /// <summary>A developer cheat: coins out of nothing.</summary>
    [XSerializable("a3f0c001-0000-4000-8000-000000000022")]
    public sealed partial class Mint : Request, ICheatRequest, IXSerializable
    {
        [XData]
        public int Amount;

        protected override void Process(Purse module, ArenaHost logic) => module.Model.Coins += Amount;
    }

    [XSerializable("a3f0c001-0000-4000-8000-000000000023")]
    public sealed partial class Cursed : Request<CursedResponse>, IXSerializable
    {
        [XData]
        public int Amount;

        /// <summary>
        /// The coins change before the response proves unwritable, so the failure comes when the
        /// logic has already run.
        /// </summary>
        protected override void Process(Purse module, CursedResponse response, ArenaHost logic) =>
            module.Model.Coins += Amount;
    }

    [XSerializable("a3f0c001-0000-4000-8000-000000000024")]
    public sealed partial class Favour : Request, IXSerializable
    {
        [XData]
        public ItemId Item;

        protected override void Process(Purse module, ArenaHost logic) => module.Model.Favourite = Item;
    }

    /// <summary>Changes the purse, then breaks the vault's model so that the save cannot write it.</summary>
    [XSerializable("a3f0c001-0000-4000-8000-000000000025")]
    public sealed partial class EarnAndPoison : Request, IXSerializable
    {
        [XData]
        public int Amount;

        protected override void Process(Purse module, ArenaHost logic)
        {
            module.Model.Coins += Amount;
            module.GetModule<Vault>().Model.Poisoned = true;
        }
    }
}
