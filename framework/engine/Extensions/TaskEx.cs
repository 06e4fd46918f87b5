using Orlune.Pellar.Utils;
using Pellar.Tweens;

/// <summary>Lets a tween run out in the background and reports its failure with the name of the method that left it.</summary>
public static class TaskEx
{
    public static void Forget(this Tween tween, string callingMethodName = "")
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!tween.IsActive)
            return;
        var task = tween.AsTask();
        if (task.IsCompleted)
            return;
        _ = WaitAsync(task, callingMethodName);
    }

    private static async Task WaitAsync(Task task, string callingMethodName)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // A tween killed by its owner ends this way; that is no failure.
        }
        catch (Exception exception)
        {
            PellarLogger.Cat.LogError(
                "Fire and forget task failed for calling method '"
                    + callingMethodName
                    + "': "
                    + exception.Message
                    + "\n"
                    + exception.StackTrace
            );
        }
    }
}
