/*
 * Keeps one Timestamp with its own creation time and lifetime. Expiry depends on those two and not
 * on the stored moment.
 */
namespace Shared.Logic.Meta.Modules;

/// <summary>A point-in-time variable.</summary>
[XSerializable("BF5EBBF2-5E8F-4947-86C1-10C2E90CBFCE")]
public sealed partial class TimeVariableValue : VariableValueBase, IXSerializable
{
    [XData]
    public Timestamp Variable;

    [XData(Name = "LifeTime")]
    private Duration _lifeTime;

    [XData(Name = "CreationTime")]
    private Timestamp _creationTime;

    /// <summary>An empty record for reading.</summary>
    public TimeVariableValue() { }

    public TimeVariableValue(Timestamp value, Duration? lifeTime) => Set(value, lifeTime);

    public override Duration LifeTime
    {
        get => _lifeTime;
        set => _lifeTime = value;
    }

    public override Timestamp CreationTime
    {
        get => _creationTime;
        set => _creationTime = value;
    }

    /// <summary>
    /// Set at 10:00 with a lifetime of one hour, the value counts as expired from 11:00, even if
    /// the moment it holds is later.
    /// </summary>
    public void Set(Timestamp value, Duration? lifeTime)
    {
        Variable = value;
        Renew(lifeTime);
    }
}
