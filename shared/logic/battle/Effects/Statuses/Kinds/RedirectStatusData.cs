namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A redirect on a protected hero: the share of its incoming damage that the status's caster takes instead.</summary>
[XSerializable("D90FEA76-B20D-4086-A101-E77AC83DC976", GenerateCode = false)]
public sealed class RedirectStatusData : NumberStatusData<float>
{
    public float DamageReduce { get; set; }

    /// <summary>The largest share among this record and the applications merged into it.</summary>
    public float DamageReduceMax => MergedOfType<RedirectStatusData>().Max(status => status.DamageReduce);

    private protected override string NumberName => nameof(DamageReduce);

    private protected override float Number
    {
        get => DamageReduce;
        set => DamageReduce = value;
    }
}
