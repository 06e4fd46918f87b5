/*
 * Picks a graphics preset for the device, stores it with the values derived from it, and pushes
 * those values to the engine and to a global shader keyword. Initialize has to run first, because
 * it creates the stored values that the properties and setters go through. It only prepares those
 * values; the engine changes when ApplyQualitySetting runs, either called directly or through a
 * setter. The setters write to storage first and then apply, so ApplyQualitySetting reads
 * everything back from the stored values.
 */
using Orlune.Pellar.LocalStorage;
using Pellar.Injection;
using Pellar.Logging;
using Pellar.Rendering;
using Plugins;

namespace Quellmark.Client.Rendering.Quality;

/// <summary>
/// Keeps the graphics preset and its values in the device's preferences, applies them to the engine and enables
/// one global shader keyword named after the engine quality level, so that shaders can pick cheaper variants.
/// </summary>
public sealed class QualityController : IQualityController, IInitializable
{
    private const string KeywordPrefix = "QUALITY_";

    private readonly IGraphicsDevice _device;
    private StoredValue<int>? _storedQualityPreset;
    private StoredValue<int>? _storedQualityLevel;
    private StoredValue<int>? _storedTargetFrameRate;
    private StoredValue<bool>? _storedSimpleEffects;
    private StoredValue<float>? _storedRenderScale;
    /// <summary>
    /// The keyword this controller enabled last, kept so that the next apply can turn it off; null
    /// when the level had no name.
    /// </summary>
    private string? _qualityKeyword;

    static QualityController() => Pellar.ProcessReset.Register(() => S = null);

    public QualityController(QualityConfigAsset qualityConfig, IGraphicsDevice device)
    {
        QualityConfig = qualityConfig;
        _device = device;
        // Set before Initialize has run, so a caller reaching the controller through S can still
        // get the exception from Stored.
        S = this;
    }

    /// <summary>The controller made last, for components the container does not create.</summary>
    public static QualityController? S { get; private set; }

    public QualityConfigAsset QualityConfig { get; }

    public QualityPreset QualityPreset => (QualityPreset)Stored(_storedQualityPreset).Value;

    public int QualityLevel => Stored(_storedQualityLevel).Value;

    public int TargetFrameRate => Stored(_storedTargetFrameRate).Value;

    public bool IsSimpleEffects => Stored(_storedSimpleEffects).Value;

    public void Initialize()
    {
        // The preset comes first because the values below take their defaults from the entry it
        // selects.
        _storedQualityPreset = new StoredValue<int>("Quality_Preset", (int)GetAutoQuality());
        LogSink.Info("Initializing Quality: " + QualityPreset);
        // A preset the asset does not describe falls back to the last entry, the one the automatic choice ends on.
        var preset = QualityConfig.GetPreset(QualityPreset) ?? QualityConfig.Presets.LastOrDefault() ?? new();
        _storedQualityLevel = new StoredValue<int>("Quality_Level", preset.QualityLevel);
        _storedTargetFrameRate = new StoredValue<int>("Quality_TargetFrameRate", preset.TargetFrameRate);
        _storedSimpleEffects = new StoredValue<bool>("Quality_SimpleEffects", preset.SimpleEffects);
        _storedRenderScale = new StoredValue<float>("Quality_RenderScale", preset.RenderScaleAt(_device.Dpi));
    }

    /// <summary>
    /// Returns the first entry with any one limit that the device falls under, so the order of
    /// entries matters. Frequency and Android version compare strictly, while processor count and
    /// memory include the limit: with a count limit of 4, a device with 4 processors matches and
    /// one with 5 moves on to the other tests. The last entry matches unconditionally, and High is
    /// returned only when there are no entries.
    /// </summary>
    public QualityPreset GetAutoQuality()
    {
        var androidVersion = DeviceUtils.GetAndroidVersion(_device.OperatingSystem);
        var presets = QualityConfig.Presets;
        for (var i = 0; i < presets.Length; i++)
        {
            var entry = presets[i];
            if (
                i == presets.Length - 1
                || _device.ProcessorFrequency < entry.LessProcessorFrequency
                || _device.ProcessorCount <= entry.LessEqualProcessorCount
                || _device.GraphicsMemorySize <= entry.LessEqualGraphicsMemorySize
                || androidVersion < entry.LessAndroidVersion
            )
                return entry.QualityPreset;
        }
        return QualityPreset.High;
    }

    public void ApplyQualitySetting()
    {
        var level = QualityLevel;
        _device.SetQualityLevel(level);
        _device.SetTargetFrameRate(TargetFrameRate);
        _device.SetRenderScale(Stored(_storedRenderScale).Value);
        // The old keyword goes off before the new one is chosen, otherwise two levels' keywords
        // would be enabled together after a change.
        if (_qualityKeyword is not null)
            ShaderGlobals.DisableKeyword(_qualityKeyword);
        var names = _device.QualityLevelNames;
        // A level named "Low" gives QUALITY_LOW; a level outside the list gives null, and no
        // keyword is enabled.
        _qualityKeyword = level >= 0 && level < names.Count ? KeywordPrefix + names[level].ToUpperInvariant() : null;
        if (_qualityKeyword is not null)
            ShaderGlobals.EnableKeyword(_qualityKeyword);
    }

    public void SetQualityPreset(QualityPreset preset)
    {
        Stored(_storedQualityPreset).Value = (int)preset;
        // For a preset without an entry only the choice itself is stored; the other values and the
        // engine stay as they were.
        if (QualityConfig.GetPreset(preset) is { } entry)
        {
            Stored(_storedRenderScale).Value = entry.RenderScaleAt(_device.Dpi);
            Stored(_storedQualityLevel).Value = entry.QualityLevel;
            Stored(_storedTargetFrameRate).Value = entry.TargetFrameRate;
            ApplyQualitySetting();
        }
        // A chosen preset is kept even when the game is stopped without a clean quit.
        DevicePreferences.Flush();
    }

    /// <summary>
    /// Changes the level alone, so QualityPreset keeps naming the preset chosen before.
    /// </summary>
    public void SetQualityLevel(int level)
    {
        Stored(_storedQualityLevel).Value = level;
        ApplyQualitySetting();
    }

    public void SetTargetFrameRate(int frameRate)
    {
        Stored(_storedTargetFrameRate).Value = frameRate;
        ApplyQualitySetting();
    }

    public void SetSimpleEffects(bool enable)
    {
        Stored(_storedSimpleEffects).Value = enable;
        ApplyQualitySetting();
    }

    /// <summary>
    /// Turns a use before Initialize into a clear exception instead of a null reference.
    /// </summary>
    private static StoredValue<T> Stored<T>(StoredValue<T>? value) =>
        value ?? throw new InvalidOperationException("The quality controller is read before it was initialised");
}
