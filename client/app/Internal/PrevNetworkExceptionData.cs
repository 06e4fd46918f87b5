using Orlune.Core.CommonTypes;
using Shared.Contract;

namespace Quellmark.Client.App.Internal;

/// <summary>The code and device time of the network error that ended a pass, for the next login's report.</summary>
public sealed record PrevNetworkExceptionData
{
    public ErrorCode ExceptionCode { get; init; }

    public Timestamp ExceptionTimeStamp { get; init; }
}
