using Orlune.Core.CommonTypes;

namespace Shared.Core;

/// <summary>The clock module every host has under the name "Time": server time, the player's time, and their sync.</summary>
public interface ITimeModule
{
    Timestamp GetServerTime();

    Timestamp GetCurrentTime();

    /// <summary>Follows the server's time stamp of an answer.</summary>
    void ApplyTime(Timestamp requestTime);

    /// <summary>Checks the time around a request on the side that performs it.</summary>
    void ServerValidateTime(Timestamp requestTime);
}
