namespace Shared.Logic.Meta.Modules;

/// <summary>The profile's creation day in the server's day zone.</summary>
internal static class ProfileDays
{
    public static int CreationDay(MetaHost host) =>
        host.GetModule<Status>(readOnly: true).Created.Day(Time.ServerTimeZone);
}
