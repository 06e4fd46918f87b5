using Newtonsoft.Json;
using Orlune.Configs.Contracts;
using Orlune.Core.Utils;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Fixtures;
using Shared.Logic.App;
using Shared.Logic.Meta.Core;

namespace Quellmark.Dev.Career;

/// <summary>
/// The logic application of one run of the game on the device: its server services are the local ones, which keep
/// their files in the data folder; the client's hosts and both in-process servers share it.
/// </summary>
public sealed class CareerApplication : LogicGameApplication
{
    public static readonly SharedVersion LogicVersion = new(1, 0, 0);

    private CareerApplication()
        : base(new VaskelContainerBuilder(new VaskelContainer())) { }

    public ClientModuleDispatcher Dispatcher { get; } = new();

    // The device runs its battles itself: the logic application brings the battle logic, this adds the enemies' bots.
    protected override void InstallBindings(IContainerBuilder builder)
    {
        base.InstallBindings(builder);
        new Shared.Bot.SharedBotInstaller().Install(builder);
    }

    public static CareerApplication Start(IGameDatabase database, Func<IMetaHost> metaHost, Func<IHostHub?> hub)
    {
        var app = new CareerApplication();
        app.Construct(
            new StubServiceLocator(
                () => database,
                metaHost,
                new CareerProfileValues(),
                (typeof(IGameDatabaseProvider), new DatabaseProvider(database)),
                (typeof(IModuleDispatcher), app.Dispatcher),
                (typeof(IHostHub), new ForwardingHostHub(hub))
            )
        );
        app.Initialize(CancellationToken.None, LogicVersion).GetAwaiter().GetResult();
        return app;
    }

    /// <summary>The database as the client hands it out.</summary>
    public sealed class DatabaseProvider(IGameDatabase database) : IClientGameDatabaseProvider, IGameDatabaseProvider
    {
        public IGameDatabase Get() => database;

        public string ConfigHash { get; set; } = string.Empty;

        // The career builds its database once and never reloads it.
        public Task LoadGameDatabase() => Task.CompletedTask;
    }

    /// <summary>
    /// The profile's own values as the local services keep them (the league board's season above all), in one file
    /// of the data folder, so that a career carried on after a restart finds the season it left.
    /// </summary>
    internal sealed class CareerProfileValues : ILocalProfileValues
    {
        private readonly string _path = Path.Combine(PellarAppConstants.persistentDataPath, "career-profile.json");
        private readonly Dictionary<string, string> _values;

        public CareerProfileValues() =>
            _values = File.Exists(_path)
                ? JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(_path)) ?? []
                : [];

        public bool IsOpen => true;

        public string? ProfileKey => "career";

        public string GetText(string key) => _values.GetValueOrDefault(key, string.Empty);

        public void SetText(string key, string value)
        {
            _values[key] = value;
            File.WriteAllText(_path, JsonConvert.SerializeObject(_values));
        }

        // The career runs everything on one thread.
        public Task<T> OnMainThread<T>(Func<T> work) => Task.FromResult(work());
    }
}
