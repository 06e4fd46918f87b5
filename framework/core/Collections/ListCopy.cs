namespace Orlune.Core.Collections;

/// <summary>The copy into an array that the ordered collections share: the target is checked whole before anything is written.</summary>
internal static class ListCopy
{
    /// <summary>Copies every element of <paramref name="list"/> into <paramref name="array"/> from <paramref name="arrayIndex"/> on.</summary>
    public static void CopyToChecked<T>(this List<T> list, T[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(arrayIndex);
        if (array.Length - arrayIndex < list.Count)
            throw new ArgumentException(
                "Destination array is not long enough to copy all the items in the collection.",
                nameof(array)
            );
        list.CopyTo(array, arrayIndex);
    }
}
