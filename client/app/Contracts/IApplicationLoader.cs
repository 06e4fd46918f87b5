namespace Quellmark.Client.Core.Common.Scene;

/// <summary>Starts the whole application; the task ends only when the loader stops for good.</summary>
public interface IApplicationLoader
{
    Task Play();
}
