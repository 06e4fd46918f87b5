using Orlune.Localization.Public;
using Pellar.Application;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Hosting;
using Quellmark.Client.App;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Core.Loading;

namespace Quellmark.Desktop;

/// <summary>
/// The start-up work that needs neither the window nor the frame thread, begun before the window opens so that it
/// runs on worker threads while the window opens: naming the code's text keys, reading the typefaces and the build's
/// version, finding the game's root states, loading the code that sets text, draws pictures, reads the gateway
/// document and keeps the game's entities, and then
/// making the asset catalog, the client's configuration and the battle's settings, which read those keys. Once the
/// window is open, the overlays' pictures are drawn on workers too. The first scene's entry lets frames go by until
/// <see cref="Ready"/>, and the project container then takes each result without waiting.
/// </summary>
internal sealed class DesktopStart
{
    private readonly Task<AssetCatalog> _catalog;
    private readonly Task<ClientConfigHolder> _config;
    private readonly Task<BattleConfigAsset> _battleConfig;
    private readonly Task _typefaces;
    private readonly Task _entityCode;
    private readonly Task _version;
    private readonly Task _rootStates;
    private readonly Task _programClasses;
    private Task _overlayPictures = Task.CompletedTask;

    private DesktopStart(
        Task keysNamed,
        Task typefaces,
        Task entityCode,
        Task version,
        Task rootStates,
        Task programClasses
    )
    {
        _version = version;
        _rootStates = rootStates;
        _programClasses = programClasses;
        KeysNamed = keysNamed;
        _typefaces = typefaces;
        _entityCode = entityCode;
        _catalog = After(keysNamed, () => GameCatalog.Build(AppFacts.ContentPath, readAhead: true));
        _config = After(keysNamed, GameClientConfig.Holder);
        _battleConfig = After(
            keysNamed,
            () => BattleGraphSettings.AddTo(GameBattleConfig.Create(), AppFacts.ContentPath)
        );
    }

    /// <summary>Completes once every class's text keys are named; the first view made must wait for it.</summary>
    public Task KeysNamed { get; }

    /// <summary>The catalog over the shipped content, its data, texts and rigs already being read ahead.</summary>
    public AssetCatalog Catalog => _catalog.GetAwaiter().GetResult();

    public ClientConfigHolder Config => _config.GetAwaiter().GetResult();

    public BattleConfigAsset BattleConfig => _battleConfig.GetAwaiter().GetResult();

    private DesktopProject.PersistentViews? _views;

    /// <summary>
    /// Makes the device and the persistent views on the frame thread, a frame before the container is built; the
    /// first scene's entry calls it once <see cref="Ready"/> is done, for the overlays draw the pictures drawn ahead.
    /// </summary>
    public void PrepareViews(Host host, Action quit) => _views ??= DesktopProject.MakeViews(host, quit);

    /// <summary>The views <see cref="PrepareViews"/> made, made now if it was not called.</summary>
    public DesktopProject.PersistentViews TakeViews(Host host, Action quit)
    {
        PrepareViews(host, quit);
        var views = _views!;
        _views = null;
        return views;
    }

    /// <summary>Whether <see cref="WindowOpened"/> has set the kit's art up and begun its drawing.</summary>
    public bool ArtBegun { get; private set; }

    /// <summary>
    /// Completes once every result the project container takes is made: the catalog, the configurations, the
    /// typefaces, the entity code, the version reader, the root states, the program's classes that the main scene
    /// looks up (so that no search of them runs beside its first frame) and, once <see cref="WindowOpened"/> has begun
    /// them, the overlays' pictures. Building the container before then would stop its frame until the workers
    /// finish; a failed piece completes it too, and is reported where its result is taken.
    /// </summary>
    public Task Ready =>
        Task.WhenAll(
                _catalog,
                _config,
                _battleConfig,
                _typefaces,
                _entityCode,
                _version,
                _rootStates,
                _programClasses,
                _overlayPictures
            )
            .ContinueWith(static _ => { }, TaskScheduler.Default);

    /// <summary>
    /// Sets the kit's art up for the opened window and begins drawing the overlays' pictures and warming the raster
    /// cache on workers, so that they are drawn while the first frames go by rather than in the frame that builds
    /// the container.
    /// </summary>
    public void WindowOpened(Host host)
    {
        _overlayPictures = DesktopProject.BeginArt(host);
        ArtBegun = true;
    }

    // The states the game draws with, the start's own first, are drawn ahead under the start-up cover's first
    // picture, so that neither the cover's later frames, the login screens nor the first battle's opening builds
    // their pixel code in one of its frames: on a new player's first start a single state's first draw takes up to
    // 0.4 s (the bloom's blur) and all of them about 3 s, while the cover stands still on the window and the window
    // answers as usual; once the driver's cache holds them they take under 0.1 s together. Those the allowance
    // leaves go a few a frame under the cover.
    private const double WarmUnderCoverMilliseconds = 4000;

    /// <summary>
    /// Called with the loading cover as the container is made: the first frame that draws the cover, its first
    /// picture, stays on the window while the listed draw states are drawn ahead.
    /// </summary>
    public static void CoverMade(Host host, ILoadingScreen cover)
    {
        if (host.Backend is not Pellar.Raylib.WindowBackend { Window: var window })
            return;
        var file = Path.Combine(
            Pellar.Rendering.RenderSystem.For(host.Loop).Shaders.Folder,
            Pellar.Raylib.WindowHost.DrawStatesFile
        );
        if (File.Exists(file))
            _ = OnceCoverIsUp(
                host.Loop,
                cover,
                () => window.WarmDrawStates(File.ReadLines(file), WarmUnderCoverMilliseconds)
            );
    }

    /// <summary>
    /// Runs <paramref name="then"/> in the first frame whose update leaves the cover up, before the frame's picture is
    /// drawn: so that frame, the one that shows it, is the one that hands the draw states over.
    /// </summary>
    internal static async Task OnceCoverIsUp(FrameLoop loop, ILoadingScreen cover, Action then)
    {
        try
        {
            while (!cover.IsVisible)
                await loop.AfterLateUpdate();
            then();
        }
        catch (OperationCanceledException)
        {
            // The frame loop ended before the cover came up.
        }
        catch (Exception failure)
        {
            // Only speed depends on it: each state is then built in the first frame that draws with it.
            Pellar.Logging.LogSink.Warning("the draw states could not be drawn ahead: " + failure.Message);
        }
    }

    /// <summary>Starts the work; the content and data folders must be known by then.</summary>
    public static DesktopStart Begin()
    {
        // Naming the keys walks every class of the game.
        var keysNamed = Task.Run(StaticLocalization.LocalizeStaticInit);
        // The first text made waits for the typefaces if they are not read yet; the code that sets text is loaded
        // after them.
        var typefaces = Task.Run(ReadTypefaces);
        // The first views made draw the kit's pictures; the code that draws them is loaded meanwhile.
        ThreadPool.QueueUserWorkItem(_ => LoadPictureDrawing());
        // The project's container binds the game's entity contexts; a set made and thrown away on the way loads the
        // classes and code of every context, so that the first frame only builds the game's own.
        var entityCode = Task.Run(LoadEntityCode);
        // The project's first installer reads the build's version; the reader is made ready on the way.
        var version = Task.Run(() => Orlune.BuildSystem.VersionService.Initialize(force: false));
        // The project binds the game's root states, found by searching the client's classes; the search is made
        // on the way.
        var rootStates = Task.Run(Quellmark.Client.App.States.VaskelGameStateFactory.SearchRootStates);
        // The main scene's logic binds every passive executor class and builds its serialization service with the
        // program's migrators, and the first profile written looks its classes up in the program's table of
        // serializable classes: each is found by searching every class, once for the process, and is found on the way.
        var programClasses = Task.Run(FindProgramClasses);
        // The login reads the gateway document; the code that reads one is made on the way.
        ThreadPool.QueueUserWorkItem(_ => ShippedGateway.LoadReadingCode());
        // The main scene's services build collections keyed by the game's own values, whose code is compiled on
        // first use; it is compiled on the way.
        ThreadPool.QueueUserWorkItem(_ => Quellmark.Client.App.Installers.MainSceneCode.Load());
        // The start's first analytics lines are written in one frame; the code that writes a line is made on the way.
        ThreadPool.QueueUserWorkItem(_ => Quellmark.Client.Analytics.Reporters.FileAnalyticsReporter.LoadWritingCode());
        return new DesktopStart(keysNamed, typefaces, entityCode, version, rootStates, programClasses);
    }

    private static Task<T> After<T>(Task keysNamed, Func<T> make) =>
        keysNamed.ContinueWith(
            named =>
            {
                // A failure to name the keys is the start's own failure, reported where its result is taken.
                named.GetAwaiter().GetResult();
                return make();
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default
        );

    private static void FindProgramClasses()
    {
        Shared.Contract.XSerializationService.FindMigratorClasses();
        try
        {
            _ = Orlune.Core.Utils.TypeOf<Shared.Logic.Battle.Effects.Passives.IPassiveExecutor>.Inheritors;
            _ = Orlune.Serialization.TypesTable.Default;
        }
        catch (Exception)
        {
            // Each keeps its failure, and is reported where the main scene first asks for it: only speed depends on
            // finding them here.
        }
    }

    private static void LoadPictureDrawing()
    {
        try
        {
            Pellar.Rendering.SvgRasterizer.LoadDrawingCode();
        }
        catch (Exception)
        {
            // Only speed depends on it: the first picture drawn loads the code itself and reports what fails.
        }
    }

    private static void LoadEntityCode()
    {
        try
        {
            _ = new Contexts();
        }
        catch (Exception)
        {
            // Only speed depends on it: the game's own contexts, made in the first frame, report what fails.
        }
    }

    private static void ReadTypefaces()
    {
        try
        {
            _ = Pellar.Text.FontSet.Default;
            Pellar.Text.GlyphAtlas.LoadTextCode();
        }
        catch (Exception)
        {
            // The typefaces keep their failure, and the first text made reports it as it does any other: only speed
            // depends on the text set here.
        }
    }
}
