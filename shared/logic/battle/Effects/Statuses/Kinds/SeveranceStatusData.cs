namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// A severance on a hero: the share of its incoming damage that is cut off and spread over its living allies. The
/// severance reads the record's own share; merged applications only lengthen it.
/// </summary>
[XSerializable("2A35D348-38D5-4305-B30C-80D8D1745790", GenerateCode = false)]
public sealed class SeveranceStatusData : NumberStatusData<float>
{
    public float DamageReduce { get; set; }

    private protected override string NumberName => nameof(DamageReduce);

    private protected override float Number
    {
        get => DamageReduce;
        set => DamageReduce = value;
    }
}
