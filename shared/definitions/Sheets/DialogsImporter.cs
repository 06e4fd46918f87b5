using System.Text.RegularExpressions;
using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>Every dialog, by file name with the numbers in names compared by value.</summary>
public sealed partial class DialogsImporter : ConfigsSheetData<DialogDefinition>
{
    public override IEnumerable<DialogDefinition> GetRows(bool skipFilters) =>
        (AssetSearch?.Assets<DialogDefinition>() ?? []).OrderBy(d => d.FileName, NaturalOrder.Instance);

    // Digits compare as numbers, so dialog_2 comes before dialog_10.
    private sealed partial class NaturalOrder : IComparer<string?>
    {
        public static readonly NaturalOrder Instance = new();

        public int Compare(string? x, string? y)
        {
            var a = Parts().Split(x ?? string.Empty);
            var b = Parts().Split(y ?? string.Empty);
            for (var i = 0; i < a.Length && i < b.Length; i++)
            {
                var result =
                    long.TryParse(a[i], out var m) && long.TryParse(b[i], out var n)
                        ? m.CompareTo(n)
                        : string.CompareOrdinal(a[i], b[i]);
                if (result != 0)
                    return result;
            }
            return a.Length.CompareTo(b.Length);
        }

        [GeneratedRegex(@"(\d+)")]
        private static partial Regex Parts();
    }
}
