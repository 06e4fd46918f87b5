namespace Pellar.Raylib;

/// <summary>No window can open because there is no display; the message is one line for the user.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
