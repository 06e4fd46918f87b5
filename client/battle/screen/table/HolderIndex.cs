namespace Quellmark.Client.Battle.Screen;

/// <summary>The one failure of a holder row asked for a place it does not have.</summary>
internal static class HolderIndex
{
    public static CardHolderView Get(CardHolderView[] holders, int index, string owner) =>
        index >= 0 && index < holders.Length
            ? holders[index]
            : throw new IndexOutOfRangeException(
                $"{owner}: try to get holder by invalid index #{index} (count={holders.Length})"
            );
}
