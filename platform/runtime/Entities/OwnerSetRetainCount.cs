namespace Pellar.Entities;

/// <summary>
/// A retain count that remembers its owners, so a second retain by the same owner or a release by a stranger
/// fails at once instead of leaving an entity alive, or freeing it, by mistake.
/// </summary>
public sealed class OwnerSetRetainCount(Entity entity) : IRetainCount
{
    private readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);

    public int RetainCount => _owners.Count;

    public void Retain(object owner)
    {
        if (!_owners.Add(owner))
        {
            throw new EntityException(
                $"{owner} cannot retain {entity}: it already retains it.",
                "Retain an entity once per owner and release it before retaining it again."
            );
        }
    }

    public void Release(object owner)
    {
        if (!_owners.Remove(owner))
        {
            throw new EntityException(
                $"{owner} cannot release {entity}: it does not retain it.",
                "Release only an entity that this owner has retained."
            );
        }
    }
}
