using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The account module of the profile: creation and login times, the session count, the inner id of the account
/// record and the account flags. It runs the login sequence and the requests that work on the account record.
/// </summary>
[ModulePriority(10)]
public sealed partial class Status(
    MetaHost owner,
    ILogicActivator activator,
    IIdMapperService idMapper,
    IPresetProfileService presetProfiles
) : MetaHost.Module<Status, StatusModel>(owner, activator)
{
    public long InnerId => Model.InnerId;

    public Timestamp LastAuth => Model.LastAuth;

    public Timestamp PrevAuth => Model.PrevAuth;

    public Timestamp Created => Model.Created;

    public int Session => Model.Session;

    public bool NotificationsEnabled => Model.NotificationsEnabled;

    public bool IsRateUsShown => Model.RateUsShown;

    /// <summary>The developer account flag; only an operator's request sets it.</summary>
    public bool IsDeveloper
    {
        get => Model.IsDeveloper;
        set => Model.IsDeveloper = value;
    }

    /// <summary>Replaces the whole host state by the given one; modules it lacks are made anew.</summary>
    public void ClearProfile(SharedRawData raw) => Owner.ResetToCopy(raw);

    /// <summary>Loads the given state over the host: the modules it holds are refilled, the others keep theirs.</summary>
    public void ResetProfile(SharedRawData raw) => Owner.FromRawCopy(raw, dirty: true);

    public void SetNotificationsEnabled() => Model.NotificationsEnabled = true;

    /// <summary>Applies a login's skip mode: the stages it names are completed; skipping the main tutorial also allows notifications.</summary>
    public void SkipTutorial(SkipTutorialMode mode)
    {
        if (mode == SkipTutorialMode.None)
            return;
        GetModule<TutorialModule>().CompleteAll(mode);
        if ((mode & SkipTutorialMode.Main) != 0)
            Model.NotificationsEnabled = true;
    }

    // The clock of the machine that runs the logic, not the profile's offset clock.
    protected override void OnCreate()
    {
        var now = Timestamp.DeviceTime;
        Model.PrevAuth = now;
        Model.Created = now;
        Model.LastAuth = now;
        Model.Session = 0;
    }

    private ProfilePayload? ReadPayload(ProfileInfo record) =>
        record.Data is { Length: > 0 } data ? Owner.Activator.InstantiateWithDeserialize<ProfilePayload>(data) : null;

    private byte[] WritePayload(ProfilePayload payload) => Owner.Activator.Serialize(payload);
}
