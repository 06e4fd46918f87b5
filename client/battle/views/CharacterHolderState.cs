namespace Quellmark.Client.Battle.Views;

/// <summary>The slot animation an effect switches its owner's slot to.</summary>
public enum CharacterHolderState
{
    Off = 0,
    Free = 1,
    Busy = 2,
    Death = 3,
    Blocked = 4,
}
