using GlobalKeys = Shared.Contract.ToggleConstants.Globals.Keys;
using OfferStates = Shared.Contract.ToggleConstants.Offers.States;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The operators' live toggles as the profile saw them at its last login: whether offers and calendars may start
/// or still show, whether an operator reset them since, and the global switches. The snapshot travels with the
/// profile, so the client answers the same questions from the same data.
/// </summary>
public sealed partial class DynamicDatabase(MetaHost owner, ILogicActivator activator, IToggleService toggles)
    : MetaHost.Module<DynamicDatabase, DynamicDatabaseModel>(owner, activator)
{
    public bool IsInitialized => Model.Toggles is not null;

    public bool AdsOn => GetGlobal(GlobalKeys.AdsOn, false);

    public bool CalendarsPopupOn => GetGlobal(GlobalKeys.ShowCalendars, true);

    public bool OffersPopupOn => GetGlobal(GlobalKeys.ShowOffers, true);

    /// <summary>
    /// Takes a new snapshot of the toggle service. Its keys compare without regard to case until the profile is
    /// stored; a snapshot read back compares them exactly.
    /// </summary>
    public async Task Start()
    {
        Logger.Log("Starting DynamicDatabase");
        var current = await toggles.GetToggles();
        var snapshot = new Dictionary<ToggleCategory, Dictionary<string, SerializableToggleInfo>>();
        foreach (var (category, byKey) in current)
        {
            var copy = new Dictionary<string, SerializableToggleInfo>(StringComparer.OrdinalIgnoreCase);
            foreach (var (key, toggle) in byKey)
                copy[key] = SerializableToggleInfo.From(toggle);
            snapshot[category] = copy;
        }
        Model.Toggles = snapshot;
    }

    /// <summary>A copy of one toggle, or none when the snapshot lacks it; asking before the first snapshot fails.</summary>
    public ToggleInfo? TryGetToggle(ToggleCategory category, string key) => Find(category, key)?.ToToggleInfo();

    /// <summary>A global switch parsed as <typeparamref name="T"/>, or the default when it is missing or unreadable.</summary>
    public T GetGlobal<T>(string key, T defaultValue) =>
        Find(ToggleCategory.Globals, key)?.State is { } state && state.TryParse<T>(out var value)
            ? value
            : defaultValue;

    public bool IsOfferCanStart(string adminId) => Find(ToggleCategory.Offers, adminId)?.State == OfferStates.On;

    public bool IsOfferActive(string adminId, Timestamp? lastPurchaseTime = null)
    {
        if (Find(ToggleCategory.Offers, adminId) is not { } toggle)
            return false;
        var stateOk = IsShown(toggle);
        return lastPurchaseTime is { } purchase ? stateOk && toggle.ResetTime >= purchase : stateOk;
    }

    public bool IsOfferReset(string adminId, Timestamp purchaseOrEndOfferTime) =>
        Find(ToggleCategory.Offers, adminId) is { } toggle && toggle.ResetTime >= purchaseOrEndOfferTime;

    public bool IsCalendarCanStart(string adminId) => Find(ToggleCategory.Calendars, adminId)?.State == OfferStates.On;

    /// <summary>
    /// Whether a calendar still shows. One completed today stays shown whatever its reset time; one completed on an
    /// earlier day shows again only once an operator has reset it since.
    /// </summary>
    public bool IsCalendarActive(string adminId, Timestamp? completeTime, bool repeatableNowActive)
    {
        if (Find(ToggleCategory.Calendars, adminId) is not { } toggle)
            return false;
        var stateOk = IsShown(toggle);
        if (repeatableNowActive || completeTime is not { } complete || complete == Timestamp.Never)
            return stateOk;
        if (complete.Day(Time.ServerTimeZone) == Owner.CurrentTime.Day(Time.ServerTimeZone))
            return stateOk;
        return stateOk && toggle.ResetTime >= complete;
    }

    public bool IsCalendarReset(string adminId, Timestamp? completeOrTimeOutedTime) =>
        completeOrTimeOutedTime is { } time
        && Find(ToggleCategory.Calendars, adminId) is { } toggle
        && toggle.ResetTime >= time;

    // "Off" keeps a running item shown but lets no new one start; "On" allows both; anything else neither.
    private static bool IsShown(SerializableToggleInfo toggle) => toggle.State is OfferStates.On or OfferStates.Off;

    private SerializableToggleInfo? Find(ToggleCategory category, string key)
    {
        var snapshot =
            Model.Toggles
            ?? throw new SharedLogicException($"Trying to get toggle {category}:{key}, but toggles not initialized");
        return snapshot.TryGetValue(category, out var byKey) && byKey.TryGetValue(key, out var toggle) ? toggle : null;
    }
}
