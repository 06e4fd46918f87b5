/*
 * Checks how a QualityController picks a preset for a device, applies it to the engine and
 * remembers a player's choice, and how a preset turns screen density into a render scale. The
 * Controller helper builds and initialises a controller over a Device that writes the engine calls
 * it receives into a list. The constructor points the process-wide DevicePreferences at a file in
 * the test's own folder, so controllers built within one test share a stored choice while separate
 * tests do not.
 */
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Preferences;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Tests.App.Login;

namespace Quellmark.Client.Tests.Rendering.Quality;

/// <summary>
/// The preferences store, the resets and the shader globals belong to the whole process; xUnit does
/// not run tests of one collection in parallel, so they cannot swap these under each other.
/// </summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class QualityControllerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quality-").FullName;

    public QualityControllerTests()
    {
        ProcessReset.Run();
        ShaderGlobals.Reset();
        // Comes after the reset, so that nothing the reset clears can take this store away again.
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
    }

    public void Dispose()
    {
        ProcessReset.Run();
        ShaderGlobals.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Its default figures are above LowByMemory's limit (4096 against 1024), so a test lowers only
    /// the figure it is about. Applied keeps the calls in order, which lets a test compare the
    /// sequence as well as the values.
    /// </summary>
    private sealed class Device : IGraphicsDevice
    {
        public int ProcessorFrequency { get; init; } = 3000;

        public int ProcessorCount { get; init; } = 8;

        public int GraphicsMemorySize { get; init; } = 4096;

        public string OperatingSystem { get; init; } = "Linux";

        public float Dpi { get; init; } = 96f;

        public IReadOnlyList<string> QualityLevelNames { get; init; } = ["Low", "High"];

        public List<string> Applied { get; } = [];

        public void SetQualityLevel(int level) => Applied.Add("level " + level);

        public void SetTargetFrameRate(int frameRate) => Applied.Add("fps " + frameRate);

        public void SetRenderScale(float renderScale) => Applied.Add("scale " + renderScale.ToString("0.00"));
    }

    /// <summary>
    /// Matches up to and including 1024 of graphics memory. Its scale is 1 up to a density of 200
    /// and 0.7 from 400 on, with a straight ramp between.
    /// </summary>
    private static readonly QualityPresetConfig LowByMemory = new()
    {
        QualityPreset = QualityPreset.Low,
        LessEqualGraphicsMemorySize = 1024,
        QualityLevel = 0,
        TargetFrameRate = 30,
        MinDpi = 200,
        MaxDpi = 400,
        MinRenderScale = 0.7f,
        MaxRenderScale = 1f,
    };

    private static readonly QualityPresetConfig High = new()
    {
        QualityPreset = QualityPreset.High,
        QualityLevel = 1,
        TargetFrameRate = 60,
        LessProcessorFrequency = int.MaxValue,
    };

    /// <summary>
    /// A second call within a test acts like the next start of the game: a new controller that
    /// shares only the preferences store with the one before.
    /// </summary>
    private static QualityController Controller(Device device, params QualityPresetConfig[] presets)
    {
        var controller = new QualityController(new QualityConfigAsset { Presets = presets }, device);
        controller.Initialize();
        return controller;
    }

    /// <summary>
    /// The first row sits exactly on the limit, which still counts as low. In the second, one
    /// processor and an old Android change nothing, because LowByMemory sets no limit on either.
    /// </summary>
    public static TheoryData<string, int, int, string, QualityPreset> Choices =>
        new()
        {
            { "at the memory limit", 1024, 8, "Linux", QualityPreset.Low },
            { "above it, whatever else", 2048, 1, "Android OS 4.4 / API-19", QualityPreset.High },
        };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_first_matching_entry_is_chosen_and_the_last_one_without_a_test(
        string why,
        int memory,
        int processors,
        string system,
        QualityPreset expected
    )
    {
        var device = new Device
        {
            GraphicsMemorySize = memory,
            ProcessorCount = processors,
            OperatingSystem = system,
        };
        Assert.True(expected == Controller(device, LowByMemory, High).GetAutoQuality(), why);
    }

    [Fact]
    public void The_android_test_never_picks_on_a_system_that_names_no_version()
    {
        // Version 8.1 is below 9 and picks Low; the API level 27 in the same text would not, so it
        // is the system version that counts.
        var byVersion = new QualityPresetConfig { QualityPreset = QualityPreset.Low, LessAndroidVersion = 9 };
        Assert.Equal(QualityPreset.High, Controller(new Device(), byVersion, High).GetAutoQuality());
        Assert.Equal(
            QualityPreset.Low,
            Controller(new Device { OperatingSystem = "Android OS 8.1 / API-27" }, byVersion, High).GetAutoQuality()
        );
        // With no entries at all the automatic choice is still High.
        Assert.Equal(QualityPreset.High, Controller(new Device(), []).GetAutoQuality());
    }

    /// <summary>
    /// 300 lies halfway from 200 to 400, so the scale is 1 - 0.5 × 0.3 = 0.85; 100 and 500 lie
    /// outside and are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(300f, 0.85f)]
    [InlineData(100f, 1f)]
    [InlineData(500f, 0.7f)]
    public void The_render_scale_ramps_down_with_the_density(float dpi, float expected) =>
        Assert.Equal(expected, LowByMemory.RenderScaleAt(dpi), 4);

    /// <summary>
    /// A ramp of no width would divide by zero, so the maximum is expected even at 500, far above
    /// both limits.
    /// </summary>
    [Fact]
    public void Equal_density_limits_give_the_full_scale() =>
        Assert.Equal(
            0.9f,
            new QualityPresetConfig
            {
                MinDpi = 300,
                MaxDpi = 300,
                MaxRenderScale = 0.9f,
            }.RenderScaleAt(500f)
        );

    [Fact]
    public void Applying_sets_the_engine_and_swaps_the_quality_keyword()
    {
        var device = new Device { GraphicsMemorySize = 512, Dpi = 300f };
        var controller = Controller(device, LowByMemory, High);
        controller.ApplyQualitySetting();
        Assert.Equal(["level 0", "fps 30", "scale 0.85"], device.Applied);
        Assert.True(ShaderGlobals.IsKeywordEnabled("QUALITY_LOW"));

        // Emptied so that the next list shows only what SetQualityPreset causes: it applies the
        // preset by itself, without a call to ApplyQualitySetting.
        device.Applied.Clear();
        controller.SetQualityPreset(QualityPreset.High);

        Assert.Equal(["level 1", "fps 60", "scale 1.00"], device.Applied);
        Assert.True(ShaderGlobals.IsKeywordEnabled("QUALITY_HIGH"));
        Assert.False(ShaderGlobals.IsKeywordEnabled("QUALITY_LOW"));
    }

    [Fact]
    public void A_stored_choice_outlives_the_device_figures_and_a_preset_without_entry_applies_nothing()
    {
        Controller(new Device(), LowByMemory, High).SetQualityPreset(QualityPreset.Low);
        // This device would get High automatically, so Low can only come from the stored choice.
        var strong = Controller(new Device(), LowByMemory, High);
        Assert.Equal(QualityPreset.Low, strong.QualityPreset);

        var device = new Device();
        var onlyHigh = Controller(device, High);
        onlyHigh.SetQualityPreset(QualityPreset.Low);
        Assert.Equal(QualityPreset.Low, onlyHigh.QualityPreset);
        Assert.Equal(0, onlyHigh.QualityLevel);
        // The list was not cleared since the device was made, so building and initialising the
        // controller must not touch the engine either.
        Assert.Empty(device.Applied);
    }

    [Fact]
    public void A_chosen_preset_is_on_disk_at_once()
    {
        Controller(new Device(), LowByMemory, High).SetQualityPreset(QualityPreset.Low);

        // A second store on the same file reads only what reached the disk.
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        Assert.Equal(QualityPreset.Low, Controller(new Device(), LowByMemory, High).QualityPreset);
    }
}
