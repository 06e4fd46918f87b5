namespace Shared.Core;

/// <summary>The completed "nothing changed" answer, shared so that an unmatched signal costs no allocation.</summary>
internal static class AsyncSignalAnswers
{
    public static readonly Task<bool> Unchanged = Task.FromResult(false);
}
