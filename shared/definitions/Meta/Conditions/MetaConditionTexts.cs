using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>How a list of condition records gives its one text.</summary>
public static class MetaConditionTexts
{
    /// <summary>
    /// The first text of the records that is not null. An empty text counts as an answer and stops the search,
    /// so a record that has nothing to say can hide the messages of the records after it.
    /// </summary>
    public static ILocString? FirstText(IEnumerable<IMetaConditionData?>? records)
    {
        if (records is null)
            return null;
        foreach (var record in records)
        {
            if (record?.ToLocalize() is { } text)
                return text;
        }
        return null;
    }
}
