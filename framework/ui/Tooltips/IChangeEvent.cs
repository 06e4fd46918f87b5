namespace Orlune.UI.Contracts;

/// <summary>Tells a tooltip that what it shows has changed.</summary>
public interface IChangeEvent
{
    event Action? OnChange;
}
