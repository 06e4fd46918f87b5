using Orlune.Core.Utils;
using Pellar.Assets;
using Quellmark.Client.Core.Ecs.Types;

namespace Quellmark.Client.Core.Ecs.Configs;

/// <summary>
/// One feature's systems in run order, named by class. Listed systems are numbered 1, 2, 3 in list order; a system
/// of an unlisted class gets the next free number when it is first asked for, so it runs after them.
/// </summary>
public sealed class EcsFeatureConfig : DataAsset
{
    private string[]? _wildcards;
    private string[]? _systemTypes;
    private Dictionary<Type, int>? _executionOrder;
    private int _lastOrder;
    private List<Type> _typeInstances = [];

    public FeatureId Id => new(Name);

    /// <summary>The feature's position among the features.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The authoring patterns the tool expands into the type list; not read while the game runs.</summary>
    public string[]? Wildcards
    {
        get => _wildcards;
        set => _wildcards = value;
    }

    public string[]? SystemTypes
    {
        get => _systemTypes;
        set => _systemTypes = value;
    }

    public IReadOnlyList<Type> Types
    {
        get
        {
            Create();
            return _typeInstances;
        }
    }

    /// <summary>Called when the asset is enabled.</summary>
    public void OnEnable() => Create();

    public int GetOrder(Type systemType)
    {
        Create();
        if (_executionOrder!.TryGetValue(systemType, out var order))
            return order;
        order = _lastOrder++;
        _executionOrder.Add(systemType, order);
        return order;
    }

    public void Create()
    {
        if (_executionOrder is not null)
            return;
        _executionOrder = new Dictionary<Type, int>(_systemTypes?.Length ?? 0);
        _typeInstances = [];
        _lastOrder = 1;
        if (_systemTypes is null || _systemTypes.Length == 0)
            return;
        foreach (var name in _systemTypes)
        {
            var type = TypeUtils.GetType(name);
            if (type is null)
                continue;
            _executionOrder.Add(type, _lastOrder);
            _typeInstances.Add(type);
            _lastOrder++;
        }
    }
}
