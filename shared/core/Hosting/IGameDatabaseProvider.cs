namespace Shared.Core;

/// <summary>The holder of the game database that the host program loaded; hosts and serializers take it from here.</summary>
public interface IGameDatabaseProvider
{
    IGameDatabase Get();
}
