namespace Shared.Core;

/// <summary>A request's response, with hooks around the request's own work.</summary>
public interface IResponse
{
    void ResponsePreProcess(IRequestUpdatingScope scope) { }

    void ResponsePostProcess(IRequestUpdatingScope scope) { }
}
