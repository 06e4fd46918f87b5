/*
 * Reads and writes texts in whichever profile store is loaded at the moment of the call, looked up
 * again through LocalProfileStorage.S each time. GetText and SetText throw while no store is
 * loaded, so IsOpen is the check to make first. OnMainThread brings a caller from another thread
 * onto the frame thread for its work.
 */
using Orlune.Pellar.LocalStorage;
using Pellar.Frames;
using Shared.Client;

namespace Quellmark.Client.App.Internal;

/// <summary>The open profile's local store, as the services of the in-process server read and write it.</summary>
public sealed class ProfileStorageValues : ILocalProfileValues
{
    public bool IsOpen => LocalProfileStorage.S.IsLoaded;

    public string? ProfileKey => LocalProfileStorage.S.ProfileId;

    public string GetText(string key) => Open().GetValue(key, string.Empty) ?? string.Empty;

    public void SetText(string key, string value) => Open().SetValue(key, value);

    public Task<T> OnMainThread<T>(Func<T> work)
    {
        var context = Frame.Loop.Context;
        if (context.IsOnFrameThread)
        {
            // A throw from the work becomes a faulted task, so the caller meets it at the await,
            // just as on the posted path.
            try
            {
                return Task.FromResult(work());
            }
            catch (Exception failure)
            {
                return Task.FromException<T>(failure);
            }
        }
        // Without this option the awaiting code could run inside SetResult, on the frame thread
        // and within the posted callback.
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        context.Post(
            _ =>
            {
                try
                {
                    done.SetResult(work());
                }
                catch (Exception failure)
                {
                    done.SetException(failure);
                }
            },
            null
        );
        return done.Task;
    }

    private static LocalProfileStorage Open() =>
        LocalProfileStorage.S.IsLoaded
            ? LocalProfileStorage.S
            : throw new InvalidOperationException("No profile store is open");
}
