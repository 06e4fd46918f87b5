using Orlune.Core.Locks;
using Pellar;

namespace Shared.Client;

/// <summary>How client code sends requests: through the process-wide sender, one caller at a time where it asks.</summary>
public static class RequestExtensions
{
    private static INetworkRequestSender? _networkSender;

    // The sender is the running network's; a stage stood up after it, or a restarted process, starts without one, so
    // that its requests never reach a host that another stage left behind.
    static RequestExtensions() => ProcessReset.Register(() => NetworkSender = null);

    /// <summary>The sender of every awaited request; set while the network runs.</summary>
    public static INetworkRequestSender? NetworkSender
    {
        get => Volatile.Read(ref _networkSender);
        set => Volatile.Write(ref _networkSender, value);
    }

    /// <summary>Sends the request and gives it back to be awaited; it resumes when the request completes.</summary>
    public static RequestBase GetAwaiter(RequestBase request)
    {
        if (CheckInitialized(request))
            NetworkSender!.Send(request);
        return request;
    }

    /// <inheritdoc cref="GetAwaiter(RequestBase)"/>
    public static RequestBase<T> GetAwaiter<T>(RequestBase<T> request)
        where T : IResponse, new()
    {
        if (CheckInitialized(request))
            NetworkSender!.Send(request);
        return request;
    }

    /// <summary>Sends the request and gives it back, so that <c>await request.Sent()</c> sends and waits.</summary>
    public static RequestBase Sent(this RequestBase request) => GetAwaiter(request);

    /// <inheritdoc cref="Sent(RequestBase)"/>
    public static RequestBase<T> Sent<T>(this RequestBase<T> request)
        where T : IResponse, new() => GetAwaiter(request);

    public static bool CheckInitialized(RequestBase request)
    {
        if (NetworkSender is not null)
            return true;
        var error = new SharedLogicException("NetworkSender does not initialized");
        NetLogger.LogWarning(error.Message);
        request.Failure(error);
        return false;
    }

    public static void Send(this RequestBase request, ILockable locker, float delaySeconds) =>
        SendInternal(request, locker, delaySeconds).Forget(callingMethodName: "Send");

    public static Task SendAsync(this RequestBase request, ILockable locker, float delaySeconds) =>
        SendInternal(request, locker, delaySeconds);

    private static async Task SendInternal(RequestBase request, ILockable locker, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(locker);
        using var held = locker.Lock();
        // The outcome is the caller's to read from the request; here it only paces the next one.
        _ = await GetAwaiter(request);
        if (delaySeconds > 0)
            await AsyncDelay.Delay(TimeSpan.FromSeconds(delaySeconds));
        else
            await Task.Yield();
    }
}
