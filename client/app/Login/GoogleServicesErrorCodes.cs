/*
 * Names the integers that GooglePlayGameServicesPlatform gets from CheckAvailability and casts to
 * this enum; SUCCESS lets its initialisation go on, and any other value makes it answer false.
 */
namespace Quellmark.Client.App.Login;

/// <summary>The availability codes of the game services' connection results; only SUCCESS is usable.</summary>
#pragma warning disable CA1707 // the codes keep the services' own names
public enum GoogleServicesErrorCodes
{
    SUCCESS = 0,
    SERVICE_MISSING = 1,
    SERVICE_VERSION_UPDATE_REQUIRED = 2,
    SERVICE_DISABLED = 3,
    SIGN_IN_REQUIRED = 4,
    INVALID_ACCOUNT = 5,
    RESOLUTION_REQUIRED = 6,
    NETWORK_ERROR = 7,
    INTERNAL_ERROR = 8,
    SERVICE_INVALID = 9,
    DEVELOPER_ERROR = 10,
    LICENSE_CHECK_FAILED = 11,
    /// <summary>
    /// The numbers must match the services' codes, so gaps such as 12 stay open; an unnamed number
    /// still casts and is logged as digits.
    /// </summary>
    CANCELED = 13,
    TIMEOUT = 14,
    INTERRUPTED = 15,
    API_UNAVAILABLE = 16,
    SIGN_IN_FAILED = 17,
    SERVICE_UPDATING = 18,
    SERVICE_MISSING_PERMISSION = 19,
    RESTRICTED_PROFILE = 20,
    RESOLUTION_ACTIVITY_NOT_FOUND = 22,
    API_DISABLED = 23,
    API_DISABLED_FOR_CONNECTION = 24,
    DRIVE_EXTERNAL_STORAGE_REQUIRED = 1500,
}
#pragma warning restore CA1707
