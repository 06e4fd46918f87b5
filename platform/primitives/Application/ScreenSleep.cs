namespace Pellar.Application;

/// <summary>
/// Whether the system may dim and blank the screen while the game is idle under the player's eyes. The game asks
/// once at its start for a screen that never sleeps; the host that owns the display applies it.
/// </summary>
public static class ScreenSleep
{
    /// <summary>The screen never sleeps while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The screen sleeps as the system's own settings say.</summary>
    public const int SystemSetting = -2;

    private static int _timeout = SystemSetting;
    private static Action<bool>? _holdAwake;

    static ScreenSleep() =>
        ProcessReset.Register(() =>
        {
            _timeout = SystemSetting;
            _holdAwake = null;
        });

    /// <summary><see cref="NeverSleep"/> or <see cref="SystemSetting"/>; a change reaches the host at once.</summary>
    public static int Timeout
    {
        get => _timeout;
        set
        {
            if (value is not (NeverSleep or SystemSetting))
                throw new ArgumentOutOfRangeException(
                    nameof(value),
                    value,
                    "The screen either never sleeps or sleeps as the system says."
                );
            _timeout = value;
            _holdAwake?.Invoke(value == NeverSleep);
        }
    }

    /// <summary>Installs what keeps the host's screen awake (told true) or lets it sleep again (told false).</summary>
    public static void Use(Action<bool> holdAwake)
    {
        _holdAwake = holdAwake;
        if (_timeout == NeverSleep)
            holdAwake(true);
    }
}
