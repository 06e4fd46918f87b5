namespace Orlune.UI.Screens;

/// <summary>A screen that answers: its current result is pushed into the entry that awaits it.</summary>
public interface IUiScreenWithStateResult
{
    Action<object?>? ResultChanged { get; set; }

    object? SaveState();

    void RecoverState(object? state);
}
