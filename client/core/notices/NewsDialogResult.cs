namespace Quellmark.Client.Core.Notices;

/// <summary>The answer of the news dialog: which of its buttons closed it; any other close is <see cref="Cancel"/>.</summary>
public enum NewsDialogResult
{
    Cancel = 0,
    Confirm = 1,
    Confirm2 = 2,
}
