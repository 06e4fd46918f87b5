namespace Shared.Contract;

/// <summary>Which gateway produced the information; its lower-case name goes into the gateway address.</summary>
public enum GatewayInfoKind
{
    Internal = 0,
    Public = 1,
}
