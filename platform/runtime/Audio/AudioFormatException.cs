namespace Pellar.Audio;

/// <summary>A sound file or recipe that cannot be read; the message starts with the file's name.</summary>
public sealed class AudioFormatException(string message) : Exception(message);
