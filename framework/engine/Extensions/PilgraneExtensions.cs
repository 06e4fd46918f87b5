using System.Collections;
using Orlune.Pellar.Utils;
using Pellar.Frames;
using Pellar.Scenes;

/// <summary>Frame routines whose failures reach the caller's handler or the log instead of vanishing.</summary>
public static class PilgraneExtensions
{
    public static FrameRoutine StartThrowingPilgrane(
        this SceneComponent behaviour,
        IEnumerator enumerator,
        Action<Exception>? onError = null,
        Action? onComplete = null
    ) => behaviour.StartRoutine(RunThrowingIterator(enumerator, onError, onComplete));

    /// <summary>
    /// Steps the wrapped routine, handing on what it yields; a throwing step goes to the error handler (or the log)
    /// and ends the routine without completing it. Failures inside nested routines it yields are not caught here.
    /// </summary>
    public static IEnumerator RunThrowingIterator(IEnumerator enumerator, Action<Exception>? error, Action? onComplete)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!enumerator.MoveNext())
                    break;
                current = enumerator.Current;
            }
            catch (Exception exception)
            {
                if (error is not null)
                    error(exception);
                else
                    PellarLogger.Cat.LogException(exception);
                yield break;
            }
            yield return current;
        }
        onComplete?.Invoke();
    }
}
