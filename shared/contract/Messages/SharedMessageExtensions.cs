namespace Shared.Contract;

/// <summary>Small operations on envelopes.</summary>
public static class SharedMessageExtensions
{
    /// <summary>Makes <paramref name="response"/> the answer to <paramref name="request"/>: same id, same session.</summary>
    public static SharedMessage FillResponse(this SharedMessage response, SharedMessage request)
    {
        response.Id = request.Id;
        response.SessionId = request.SessionId;
        return response;
    }
}
