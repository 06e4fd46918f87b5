namespace Quellmark.Client.Meta.Badges;

/// <summary>Several markers of one element that follow the same item.</summary>
public interface IBadgeList
{
    void SetId(int id);
}
