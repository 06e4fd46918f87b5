namespace Shared.Logic.Meta.Modules;

/// <summary>The stored generator of the profile's random.</summary>
[XSerializable("5204B8F2-AE6B-4AF4-8B79-C796F8CB3AC7")]
public sealed partial class RandomModel : MetaHost.Model, IXSerializable
{
    [XData]
    public RandomData? RandomData;

    // A model stored without its generator reads as a generator whose words are all zero.
    public override void Prepare() => RandomData ??= new RandomData();
}
