using Orlune.Core.CommonTypes;

namespace Quellmark.Client.Analytics.Events;

/// <summary>Why a login happens, and when the network failure that led to it happened.</summary>
public sealed class LoginSourceData
{
    public LoginSourceType LoginSourceType { get; set; }

    public Timestamp ExceptionTimeStamp { get; set; }
}
