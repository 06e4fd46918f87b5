namespace Shared.Contract;

/// <summary>The one-byte keep-alive messages of the game connection; a frame is never this short.</summary>
public static class NetworkConstants
{
    public const byte PingByte = 127;
    public const byte PongByte = 129;
}
