namespace Orlune.UI.Contracts;

/// <summary>An element that is clicked by a call rather than by pointer events.</summary>
public interface IManualClick
{
    void DoClick();
}
