namespace Quellmark.Client.Rendering.Quality;

/// <summary>
/// One preset: the device limits below which the automatic choice picks it, and the engine quality level, frame
/// rate, simple-effects flag and density-dependent render scale it stands for.
/// </summary>
[Serializable]
public sealed class QualityPresetConfig
{
    private QualityPreset _qualityPreset;
    private int _lessProcessorFrequency;
    private int _lessEqualProcessorCount;
    private int _lessEqualGraphicsMemorySize;
    private int _lessAndroidVersion;
    private int _minDpi;
    private int _maxDpi;
    private float _minRenderScale = 1f;
    private float _maxRenderScale = 1f;
    private int _qualityLevel;
    private int _targetFrameRate = 60;
    private bool _simpleEffects;

    public QualityPreset QualityPreset
    {
        get => _qualityPreset;
        init => _qualityPreset = value;
    }

    /// <summary>In MHz: a device with a slower processor gets this preset.</summary>
    public int LessProcessorFrequency
    {
        get => _lessProcessorFrequency;
        init => _lessProcessorFrequency = value;
    }

    public int LessEqualProcessorCount
    {
        get => _lessEqualProcessorCount;
        init => _lessEqualProcessorCount = value;
    }

    /// <summary>In MB.</summary>
    public int LessEqualGraphicsMemorySize
    {
        get => _lessEqualGraphicsMemorySize;
        init => _lessEqualGraphicsMemorySize = value;
    }

    public int LessAndroidVersion
    {
        get => _lessAndroidVersion;
        init => _lessAndroidVersion = value;
    }

    public int MinDpi
    {
        get => _minDpi;
        init => _minDpi = value;
    }

    public int MaxDpi
    {
        get => _maxDpi;
        init => _maxDpi = value;
    }

    /// <summary>The render scale at the dense end of the density range.</summary>
    public float MinRenderScale
    {
        get => _minRenderScale;
        init => _minRenderScale = value;
    }

    /// <summary>The render scale at the sparse end of the density range.</summary>
    public float MaxRenderScale
    {
        get => _maxRenderScale;
        init => _maxRenderScale = value;
    }

    public int QualityLevel
    {
        get => _qualityLevel;
        init => _qualityLevel = value;
    }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        init => _targetFrameRate = value;
    }

    public bool SimpleEffects
    {
        get => _simpleEffects;
        init => _simpleEffects = value;
    }

    /// <summary>The render scale for a screen of this density: the full scale when sparse, the least when dense.</summary>
    public float RenderScaleAt(float dpi)
    {
        var t = _minDpi == _maxDpi ? 0f : Math.Clamp((dpi - _minDpi) / (_maxDpi - _minDpi), 0f, 1f);
        return _maxRenderScale + (_minRenderScale - _maxRenderScale) * t;
    }
}
