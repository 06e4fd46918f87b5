/*
 * Holds the screen's single ResultChanged slot, so reports reach the entry that took it last, and
 * awaiting the entry yields the stored result.
 */
namespace Orlune.UI.Screens;

/// <summary>The entry of a screen that answers: it records the last result the screen reported while connected.</summary>
public sealed class UIScreenEntryWithResult : UIScreenEntry
{
    private readonly IUiScreenWithStateResult? _screenWithResult;
    private object? _result;

    public UIScreenEntryWithResult(Internal.UIScreenInstance screenInstance, IUiScreenWithStateResult screen)
        : base(screenInstance)
    {
        _screenWithResult = screen;
        _result = screen.SaveState();
        screen.ResultChanged = SetResult;
    }

    public void SetResult(object? result) => _result = result;

    /// <summary>
    /// Hides the base awaiter: only an await through this static type yields the result, through
    /// UIScreenEntry it yields none.
    /// </summary>
    public new UIScreenEntryWithResult GetAwaiter() => this;

    public new object? GetResult() => _result;

    protected override void SaveStateInternal() => _result = _screenWithResult?.SaveState();

    protected override void RecoverStateInternal()
    {
        if (_screenWithResult is null)
            return;
        _screenWithResult.RecoverState(_result);
        // Taken again because another entry or a final answer may have replaced or cleared the
        // callback meanwhile.
        _screenWithResult.ResultChanged = SetResult;
    }
}
