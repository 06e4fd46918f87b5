/*
 * Answers toggle lookups from a table built out of the game database on the first request and then
 * kept as long as the instance lives. GetToggle and GetToggles both go through TryLoadToggles,
 * which builds the table under a lock, and LoadToggles makes one map per category, with SwitchedOn
 * doing the work for offers and calendars. Definitions that change after that first request are
 * not picked up.
 */
using System.Globalization;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Shop;

namespace Shared.Client;

/// <summary>
/// The live toggles of the in-process server: every offer and calendar with an admin id is on and never reset, and
/// the global switches of ads, offers and calendars are on.
/// </summary>
public sealed class ToggleStubService(Func<IGameDatabase> getDatabase) : IToggleService
{
    private static readonly LogCat Logger = new("stub");

    private readonly Func<IGameDatabase> _getDatabase = getDatabase;

    private readonly Lock _lock = new();
    /// <summary>
    /// Stays null until a load succeeds, so a load that throws is tried again on the next call.
    /// </summary>
    private IReadOnlyDictionary<ToggleCategory, IReadOnlyDictionary<string, ToggleInfo>>? _toggles;

    /// <summary>
    /// Gives null when the category or the key is missing; keys match without regard to case, so
    /// "Sale" and "sale" find the same toggle.
    /// </summary>
    public Task<ToggleInfo?> GetToggle(ToggleCategory category, string key)
    {
        var toggles = TryLoadToggles();
        return Task.FromResult(
            toggles.TryGetValue(category, out var byKey) && byKey.TryGetValue(key, out var toggle) ? toggle : null
        );
    }

    public Task<IReadOnlyDictionary<ToggleCategory, IReadOnlyDictionary<string, ToggleInfo>>> GetToggles() =>
        Task.FromResult(TryLoadToggles());

    private IReadOnlyDictionary<ToggleCategory, IReadOnlyDictionary<string, ToggleInfo>> TryLoadToggles()
    {
        lock (_lock)
            return _toggles ??= LoadToggles(_getDatabase());
    }

    private static IReadOnlyDictionary<ToggleCategory, IReadOnlyDictionary<string, ToggleInfo>> LoadToggles(
        IGameDatabase database
    )
    {
        var offers = SwitchedOn(
            database.AllAsInterface<IOfferDefinition>(),
            ToggleCategory.Offers,
            "Offer definition {0} {1} have empty admin id!"
        );
        var calendars = SwitchedOn(
            database.AllAsInterface<ICalendarDefinition>(),
            ToggleCategory.Calendars,
            "Calendar definition {0} {1} have empty admin id!"
        );
        var globals = NewMap();
        // Globals carry the text "True" as their state, while offers and calendars carry the On
        // constant.
        foreach (var key in ToggleConstants.Globals.Keys.AllKeys)
            globals[key] = new ToggleInfo
            {
                Key = key,
                Category = ToggleCategory.Globals,
                State = bool.TrueString,
                LastAction = string.Empty,
            };
        return new Dictionary<ToggleCategory, IReadOnlyDictionary<string, ToggleInfo>>
        {
            [ToggleCategory.Offers] = offers.AsReadOnly(),
            [ToggleCategory.Calendars] = calendars.AsReadOnly(),
            [ToggleCategory.Globals] = globals.AsReadOnly(),
        }.AsReadOnly();
    }

    /// <summary>
    /// The error text is a format string: {0} takes the definition's id and {1} its name.
    /// </summary>
    private static Dictionary<string, ToggleInfo> SwitchedOn(
        IEnumerable<IBannerDefinition> definitions,
        ToggleCategory category,
        string emptyAdminIdError
    )
    {
        var toggles = NewMap();
        foreach (var definition in definitions)
        {
            // The admin id is the map's key, so a definition without one is logged and skipped,
            // and the rest still load.
            if (string.IsNullOrEmpty(definition.AdminId))
            {
                Logger.LogError(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        emptyAdminIdError,
                        definition.Id.ToKeyString(),
                        definition.Name
                    )
                );
                continue;
            }
            // Assigning by key lets a later definition with the same admin id, in whatever case,
            // replace the earlier one, where Add would throw and fail the whole load.
            toggles[definition.AdminId] = new ToggleInfo
            {
                Key = definition.AdminId,
                Category = category,
                State = ToggleConstants.Offers.States.On,
                LastAction = ToggleConstants.Offers.Actions.On,
            };
        }
        return toggles;
    }

    private static Dictionary<string, ToggleInfo> NewMap() => new(StringComparer.OrdinalIgnoreCase);
}
