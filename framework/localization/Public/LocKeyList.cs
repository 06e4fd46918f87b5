using System.Globalization;
using Orlune.Localization.Contracts;

namespace Orlune.Localization.Public;

/// <summary>Keys by position, such as the names of league divisions; the naming pass names each by its index.</summary>
public sealed class LocKeyList : List<LocKey>, ILocKeyCollection
{
    public LocKeyList() { }

    /// <summary><paramref name="count"/> keys without key text whose source texts are their positions.</summary>
    public LocKeyList(int count)
        : base(count)
    {
        for (var i = 0; i < count; i++)
            Add(new LocKey(string.Empty, i.ToString(CultureInfo.InvariantCulture)));
    }

    public Type KeyType => typeof(int);

    public IEnumerable<object> GetKeys(string prefix) => Enumerable.Range(0, Count).Cast<object>();

    public ILocKey GetKey(object key) => this[(int)key];

    public void SetKey(object key, ILocKey value) => this[(int)key] = new LocKey(value.Key, value.Placeholder);
}
