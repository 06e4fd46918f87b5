using System.Reflection;
using Pellar.Assets;
using Pellar.Injection;

namespace Quellmark.Client.App;

/// <summary>The asset that holds the client's configuration and binds each of its sections by type.</summary>
public sealed class ClientConfigHolder : DataAsset
{
    public const string AssetName = "ClientConfig";

    private ClientConfig _item = new();

    public ClientConfig Item
    {
        get => _item;
        set
        {
            _item = value;
            _item.OnEnable();
        }
    }

    /// <summary>Binds the record, then every section under its declared type, in declaration order.</summary>
    public void BindSelf(Container container)
    {
        container.BindInstance(_item);
        foreach (var property in typeof(ClientConfig).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetValue(_item) is { } section)
                container.BindInstance(property.PropertyType, section);
        }
    }
}
