namespace Quellmark.Client.Core.Dialogs;

/// <summary>Where a message box stands in the camera stack, so that the system's boxes cover the game's.</summary>
public interface IDialogPlace
{
    static abstract int Priority { get; }
}
