namespace Pellar.Skeletons;

/// <summary>A rig or clip file that cannot be read; the message starts with the file and says what is wrong.</summary>
public sealed class RigFormatException(string message, Exception? inner = null) : Exception(message, inner);
