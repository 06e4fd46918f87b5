namespace Shared.Logic.Battle.Modules;

/// <summary>The stored state of the battle's random generator.</summary>
[XSerializable("57362395-50A8-48DA-AE1F-DC8D9D6E5EF8")]
public sealed partial class RandomModel : BattleHost.Model<BattleRandom>, IXSerializable
{
    [XData]
    public RandomData? RandomData { get; set; }

    /// <summary>The generator state; a model read without one gets a fresh record.</summary>
    public RandomData State => RandomData ??= new RandomData();

    void IXSerializable.PostRead()
    {
        RandomData ??= new RandomData();
        ((IXSerializable)RandomData).PostRead();
    }
}
