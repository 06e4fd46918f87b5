namespace Quellmark.Desktop;

/// <summary>The data folder cannot be used; the message says why, in words for the player.</summary>
internal sealed class DataFolderException(string message) : Exception(message);
