namespace Orlune.UI.Screens;

/// <summary>
/// A screen that answers its caller. Every change of <see cref="Result"/> is pushed to the history entry that is
/// connected to the screen, so each opening hands back its own answer.
/// </summary>
public abstract class UIScreenWithResult<TResult>
    : UIScreen,
        IUIScreenSetup<UIScreenWithResult<TResult>.ResultInternal>,
        IUiScreenWithStateResult
{
    private TResult? _result;

    public Action<object?>? ResultChanged { get; set; }

    public TResult? Result
    {
        get => _result;
        set
        {
            _result = value;
            ResultChanged?.Invoke(value);
        }
    }

    /// <summary>Records an answer and leaves the screen open.</summary>
    public void SetResult(TResult? result) => Result = result;

    public void CloseWithResult(TResult? result)
    {
        StoreFinalResult(result);
        Close();
    }

    public Task CloseAsyncWithResult(TResult? result)
    {
        StoreFinalResult(result);
        return CloseAsync();
    }

    public Task SetupScreen(ResultInternal args)
    {
        Result = args.Result;
        return Task.CompletedTask;
    }

    /// <summary>Every opening starts from the default answer.</summary>
    protected override Task OnOpenAsync()
    {
        Result = default;
        return Task.CompletedTask;
    }

    public object? SaveState() => Result;

    public void RecoverState(object? state)
    {
        switch (state)
        {
            case null:
                Result = default;
                break;
            case TResult result:
                Result = result;
                break;
            default:
                UILogger.LogError(
                    $"Error while recovering state in screen wit type {GetType()}, type of screen result is {typeof(TResult)} and recover result type is {state.GetType()}"
                );
                break;
        }
    }

    // The entry is disconnected after the final answer, so that a later opening cannot change it.
    private void StoreFinalResult(TResult? result)
    {
        Result = result;
        ResultChanged = null;
    }

    /// <summary>The argument by which a caller sets the starting answer.</summary>
    public readonly record struct ResultInternal(TResult Result) : IScreenArgs;
}
