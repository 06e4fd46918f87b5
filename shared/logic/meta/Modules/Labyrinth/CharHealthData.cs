namespace Shared.Logic.Meta.Modules;

/// <summary>
/// A hero's kept health: absolute hit points and the maximum they were measured against. A current health of 0
/// marks a hero who counts as dead. Entries are replaced, never changed in place.
/// </summary>
[XSerializable("54809CDE-BCEA-48AB-A268-96F48593D946")]
public sealed partial class CharHealthData : IXSerializable
{
    public CharHealthData() { }

    public CharHealthData(int curHealth, int maxHealth)
    {
        CurHealth = curHealth;
        MaxHealth = maxHealth;
    }

    [XData]
    public int CurHealth;

    [XData]
    public int MaxHealth;

    public float HealthPercent => (float)CurHealth / MaxHealth;

    public override string ToString() => CurHealth + "/" + MaxHealth;
}
