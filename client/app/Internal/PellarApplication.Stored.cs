using Orlune.Pellar.LocalStorage;
using Orlune.UI.Types;

namespace Quellmark.Client.App.Internal;

/// <summary>The values the application keeps on the device between passes and runs.</summary>
public sealed partial class PellarApplication
{
    private static StoredValue<string?>? _playerDeviceId;
    private static StoredValue<StartupGameParams>? _startupParams;
    private static StoredValue<bool>? _isDeveloper;
    private static StoredValue<bool>? _useHiddenBundle;
    private static StoredValue<PrevNetworkExceptionData?>? _prevNetworkException;
    private static bool _forceShowConnectionScreen;
    private static bool _developerLaunch;

    static PellarApplication() =>
        Pellar.ProcessReset.Register(() =>
        {
            _playerDeviceId = null;
            _startupParams = null;
            _isDeveloper = null;
            _useHiddenBundle = null;
            _prevNetworkException = null;
            _forceShowConnectionScreen = false;
            _developerLaunch = false;
            BundleVersionOptional = null;
        });

    /// <summary>The content build the server named at the last remote authorisation; unset with built-in content.</summary>
    public static Orlune.BuildSystem.BundleVersionInfo? BundleVersionOptional { get; set; }

    /// <summary>The developer start options of this device.</summary>
    public static StoredValue<StartupGameParams> StartupParams =>
        _startupParams ??= new("StartupGameParams", new StartupGameParams());

    /// <summary>Set on a developer's device: no analytics are started or sent.</summary>
    public static StoredValue<bool> IsDeveloper => _isDeveloper ??= new("IsDeveloper", false);

    /// <summary>
    /// Whether this run was started as a developer's: the built-in server then runs developer requests, and the
    /// device stays a developer's at each login whatever the account's own mark says. Set before the first pass.
    /// </summary>
    public static bool DeveloperLaunch
    {
        get => _developerLaunch;
        set
        {
            _developerLaunch = value;
            if (value)
                IsDeveloper.Value = true;
        }
    }

    public static StoredValue<bool> UseHiddenBundle => _useHiddenBundle ??= new("UseHiddenBundle", false);

    /// <summary>The connection blocker's reason while a channel waits for its connection.</summary>
    public static readonly ScreenLockTag NetworkLockTag = new("PellarApplication.Connection");

    /// <summary>The first network error of the last pass that had one, until the next successful login.</summary>
    public static StoredValue<PrevNetworkExceptionData?> PrevNetworkException =>
        _prevNetworkException ??= new(PrevNetworkExceptionKey, null);

    private const string PrevNetworkExceptionKey = "PellarApplication_PrevNetworkError";

    // Kept with the device: the permission step runs once, whatever profile plays.
    private readonly StoredValue<bool> _deviceNotificationsShown = new("DeviceNotificationsShown", false);

    private static StoredValue<string?> PlayerDeviceIdValue => _playerDeviceId ??= new("PlayerDeviceId", null);

    /// <summary>
    /// The id this device logs in with as a guest: made once as a new GUID and kept. It is the guest's only login
    /// token, so it is never logged whole.
    /// </summary>
    public static string GetPlayerDeviceId(Func<Guid> newGuid)
    {
        var stored = PlayerDeviceIdValue;
        if (string.IsNullOrEmpty(stored.Value))
            stored.Value = newGuid().ToString("D");
        stored.Save();
        return stored.Value!;
    }
}
