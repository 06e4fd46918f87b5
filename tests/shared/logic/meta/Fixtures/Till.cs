namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>
/// A stand-in for a module that grants a new profile its starting goods and spends them: it pays 100 coins when it
/// is created, and its one request spends, draws from the profile's random and, when told to, fails.
/// </summary>
[ModulePriority(1)]
public sealed partial class Till(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<Till, TillModel>(owner, activator)
{
    public const int StartingCoins = 100;

    protected override void OnCreate()
    {
        Model.Coins += StartingCoins;
        Model.Grants++;
    }

    [XSerializable("7d6b0f3e-1a2b-4c5d-8e9f-000000000101")]
    public sealed partial class Pay : Request, IXSerializable
    {
        [XData]
        public int Amount;

        [XData]
        public bool FailAfterwards;

        protected override void Process(Till module, MetaHost logic)
        {
            if (module.Model.Coins < Amount)
                throw new NotEnoughResourcesException("Not enough coins");
            module.Model.Coins -= Amount;
            module.Model.LastDraw = module.GetModule<MetaRandom>().Next(1000);
            if (FailAfterwards)
                throw new SharedLogicException("The purchase fails after paying");
        }
    }
}
