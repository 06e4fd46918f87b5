namespace Shared.Client;

/// <summary>The listeners of one module's changes, as the static dispatcher drives them.</summary>
public interface ISubscribe : IDisposable
{
    bool IsMatch(string module);

    void Change(string module, IHost host);

    void MarkInitialize();

    /// <summary>The module class whose changes the listeners hear.</summary>
    string Module { get; }

    /// <summary>How many listeners are attached now.</summary>
    int ListenerCount { get; }

    /// <summary>Each listener attached now, as the class and method it calls, to tell which one stayed behind.</summary>
    IReadOnlyList<string> ListenerNames { get; }
}
