/*
 * Calls static methods of PellarApplication directly, with no host, container or server.
 * FirstToken and SkipTutorialOf are judged by what they return for a given StartupGameParams,
 * while DetectLoginSourceData takes its input from the stored PrevNetworkException and leaves it
 * empty. That last one makes the order of calls matter, and it is why the constructor resets the
 * process and then points the preferences at a fresh temporary folder.
 */
using Orlune.Core.CommonTypes;
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Preferences;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.Internal;
using Shared.Contract;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.App.Internal;

/// <summary>What a pass decides before it connects: the login's own token, the skipped tutorials, and why it logs in.</summary>
public sealed class ConnectionChoicesTests : IDisposable
{
    private const string Device = "0f8fad5b-d9cb-469f-a165-70867728950e";

    private readonly string _folder = Directory.CreateTempSubdirectory("connection-choices-").FullName;

    public ConnectionChoicesTests()
    {
        ProcessReset.Run();
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
    }

    /// <summary>
    /// The process is reset while the folder still exists; only then is the folder that holds the
    /// preferences file removed.
    /// </summary>
    public void Dispose()
    {
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// A minus sign is part of the number, so -12 stays a profile id, while the leading # only
    /// marks a hash and is cut off: #63f0c2a1 gives 63f0c2a1. Text that is neither is kept whole
    /// and used as the device token in place of the real device id.
    /// </summary>
    [Theory]
    [InlineData(false, "9001", TokenType.Device, Device)] // the switch off: the custom text is ignored
    [InlineData(true, "9001", TokenType.ProfileId, "9001")]
    [InlineData(true, "-12", TokenType.ProfileId, "-12")]
    [InlineData(true, "#63f0c2a1", TokenType.ProfileId, "63f0c2a1")]
    [InlineData(true, "90017x", TokenType.Device, "90017x")] // not a number: a device of that name
    [InlineData(true, "99999999999999999999", TokenType.Device, "99999999999999999999")] // beyond 64 bits
    public void A_custom_profile_logs_in_by_number_by_hash_or_as_a_device_of_its_own(
        bool useCustom,
        string custom,
        TokenType type,
        string text
    )
    {
        var startup = new StartupGameParams { UseCustomProfileId = useCustom, CustomProfileId = custom };

        var token = PellarApplication.FirstToken(startup, Device);

        Assert.Equal(new AuthToken(type, text), token);
    }

    /// <summary>
    /// SkipTutorial and FullProfile each give Main on their own, and SkipSoftTutorial gives Soft.
    /// All three together give All, so the soft flag adds to the main one and does not replace it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, SkipTutorialMode.None)]
    [InlineData(true, false, false, SkipTutorialMode.Main)]
    [InlineData(false, true, false, SkipTutorialMode.Main)]
    [InlineData(false, false, true, SkipTutorialMode.Soft)]
    [InlineData(true, true, true, SkipTutorialMode.All)]
    public void A_full_profile_skips_the_main_tutorial_as_skipping_it_does(
        bool skip,
        bool fullProfile,
        bool skipSoft,
        SkipTutorialMode expected
    )
    {
        var startup = new StartupGameParams
        {
            SkipTutorial = skip,
            FullProfile = fullProfile,
            SkipSoftTutorial = skipSoft,
        };

        Assert.Equal(expected, PellarApplication.SkipTutorialOf(startup));
    }

    /// <summary>
    /// The two time-outs have sources of their own and the two connection failures share one. The
    /// last two rows show that other codes, even one with the Network prefix, come out as Error.
    /// </summary>
    [Theory]
    [InlineData("Network.RequestTimeout", LoginSourceType.Timeout)]
    [InlineData("Network.InactiveTimeout", LoginSourceType.ReturnAfterPause)]
    [InlineData("Network.ConnectionFailed", LoginSourceType.ServerConnectionTimeout)]
    [InlineData("network.transport.closed", LoginSourceType.ServerConnectionTimeout)]
    [InlineData("Server.MaintenanceMode", LoginSourceType.Error)]
    [InlineData("Network.ClientError", LoginSourceType.Error)]
    public void The_error_that_ended_the_last_pass_says_why_this_login_happens_and_is_used_up(
        string code,
        LoginSourceType expected
    )
    {
        // A fixed time, so the check below can tell that the stored moment is handed on and not
        // replaced by the time of the call.
        var when = new Timestamp(1_767_000_000);
        PellarApplication.PrevNetworkException.Value = new PrevNetworkExceptionData
        {
            ExceptionCode = new ErrorCode(code),
            ExceptionTimeStamp = when,
        };

        var source = PellarApplication.DetectLoginSourceData();

        Assert.Equal(expected, source.LoginSourceType);
        Assert.Equal(when, source.ExceptionTimeStamp);
        Assert.Null(PellarApplication.PrevNetworkException.Value);
        // With the stored error gone, a second call reports a plain start. One error therefore
        // explains one login only.
        Assert.Equal(LoginSourceType.AppStart, PellarApplication.DetectLoginSourceData().LoginSourceType);
    }
}
