/*
 * Keeps one float with its creation time and lifetime, through which the base class judges expiry.
 */
namespace Shared.Logic.Meta.Modules;

/// <summary>A number variable; integers and flags are kept as numbers too.</summary>
[XSerializable("A1003F28-642A-44D5-BC67-961F5F806C56")]
public sealed partial class NumberVariableValue : VariableValueBase, IXSerializable
{
    /// <summary>
    /// Integers up to 16,777,216 in size are held exactly.
    /// </summary>
    [XData]
    public float Variable;

    [XData(Name = "LifeTime")]
    private Duration _lifeTime;

    [XData(Name = "CreationTime")]
    private Timestamp _creationTime;

    /// <summary>An empty record for reading.</summary>
    public NumberVariableValue() { }

    public NumberVariableValue(float value, Duration? lifeTime) => Set(value, lifeTime);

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
    /// Each write restarts the lifetime. A null one clears the earlier: a value set for an hour,
    /// then set with null, no longer expires.
    /// </summary>
    public void Set(float value, Duration? lifeTime)
    {
        Variable = value;
        Renew(lifeTime);
    }
}
