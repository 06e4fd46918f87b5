namespace Quellmark.Client.Core.Ecs.Configs;

/// <summary>The entity features of the client in run order; empty entries of the authored list are left out.</summary>
[Serializable]
public sealed class EcsConfig
{
    private EcsFeatureConfig?[] _features = [];
    private bool _initialized;
    private EcsFeatureConfig[] _runtimeFeatures = [];

    public EcsConfig() { }

    public EcsConfig(params EcsFeatureConfig?[] features) => _features = features;

    public EcsFeatureConfig[] Features
    {
        get
        {
            Initialize();
            return _runtimeFeatures;
        }
    }

    public void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        _runtimeFeatures = [.. _features.OfType<EcsFeatureConfig>()];
        for (var i = 0; i < _runtimeFeatures.Length; i++)
            _runtimeFeatures[i].SortingOrder = i;
    }

    /// <summary>Called whenever the asset holding this list is enabled; the next read renumbers the features.</summary>
    public void Reset() => _initialized = false;
}
