namespace Shared.Core;

/// <summary>Decides whether one report of a changed module concerns a subscriber.</summary>
public interface IChangeFilter
{
    bool IsChange(string module, IHost host);
}
