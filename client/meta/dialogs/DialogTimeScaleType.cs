namespace Quellmark.Client.Meta.Dialogs;

/// <summary>How fast the dialog's auto-advance counts down.</summary>
public enum DialogTimeScaleType
{
    X1 = 0,
    X2 = 1,
}
