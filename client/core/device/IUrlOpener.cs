namespace Plugins;

/// <summary>Opens a web address or a mail address with the system's own program for it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens http, https and mailto addresses; answers false for any other, and when nothing could open it.</summary>
    bool Open(string address);
}
