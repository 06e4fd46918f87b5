namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>A meta host of a new profile on a fresh application, for rules that need no login.</summary>
public static class Hosts
{
    public static MetaHost NewProfile(IGameDatabase database, string profileId = "profile-1") =>
        MetaTestApp.Start(database).Host(Server.NewProfile(profileId));
}
