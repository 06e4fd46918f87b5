/*
 * Turns YAML text into a LocaleTexts and stops at the first problem with a LocTextsException that
 * carries file name and line. Read takes the root mapping from Parse, then walks its fields in
 * whatever order they stand, using Scalar, Int, Flags and ReadTexts for the values. The id and its
 * dependent iso code are settled only after the loop, when each field has been seen.
 */
using System.Globalization;
using Orlune.Localization.Internal;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Orlune.Localization.Texts;

/// <summary>
/// Reads a locale file: a YAML mapping with the locale's <c>locale</c> id, optional <c>iso</c>, <c>name</c> (the
/// key of its display name), <c>flags</c> ("Player", "Developer" or both, comma-separated; "Player" when left
/// out) and <c>lang</c>, and <c>texts</c>, a mapping from key to text. Anything else is an error.
/// </summary>
public static class LocaleTextsReader
{
    /// <summary>
    /// Errors show only the file name, without its folder. Failures to open or read the file pass
    /// through as they are.
    /// </summary>
    public static LocaleTexts ReadFile(string path) => Read(File.ReadAllText(path), Path.GetFileName(path));

    public static LocaleTexts Read(string yaml, string fileName)
    {
        var root = Parse(yaml, fileName);
        string? id = null;
        var locale = new LocaleData(string.Empty, LocaleFlags.Player);
        string? iso = null;
        // Keys ignore case, so "Menu.Play" and "menu.play" are the same key and ReadTexts rejects
        // the second.
        var texts = new Dictionary<string, string>(StringComparer.InvariantCultureIgnoreCase);
        foreach (var (keyNode, valueNode) in root.Children)
        {
            var field = Scalar(keyNode, fileName);
            // Field names are case-sensitive: "Locale" is an unknown field.
            switch (field)
            {
                case "locale":
                    id = Scalar(valueNode, fileName);
                    break;
                case "iso":
                    iso = Scalar(valueNode, fileName);
                    break;
                case "name":
                    locale.locName = Scalar(valueNode, fileName);
                    break;
                case "flags":
                    locale.flags = Flags(valueNode, fileName);
                    break;
                case "lang":
                    locale.lang = Int(valueNode, fileName);
                    break;
                case "texts":
                    ReadTexts(valueNode, fileName, texts);
                    break;
                default:
                    throw Error(fileName, keyNode, "unknown field '" + field + "'");
            }
        }
        // Scalar lets an empty text through, so this catches an empty id as well as a missing one.
        if (string.IsNullOrEmpty(id))
            throw Error(fileName, root, "the locale id ('locale') is missing");
        locale.id = id;
        // Without "iso" the id doubles as the code, which suits an id such as "de".
        locale.isoCode = iso ?? id;
        return new LocaleTexts(locale, texts);
    }

    private static YamlMappingNode Parse(string yaml, string fileName)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(yaml));
        }
        catch (YamlException failure)
        {
            // Syntax errors are rethrown so that callers meet one exception type for bad content.
            throw new LocTextsException(fileName, (int)failure.Start.Line, failure.Message);
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new LocTextsException(fileName, 1, "a locale file is a mapping of fields");
        return root;
    }

    private static void ReadTexts(YamlNode node, string fileName, Dictionary<string, string> texts)
    {
        if (node is not YamlMappingNode mapping)
            throw Error(fileName, node, "'texts' maps keys to texts");
        foreach (var (keyNode, valueNode) in mapping.Children)
        {
            var key = Scalar(keyNode, fileName);
            if (!texts.TryAdd(key, Scalar(valueNode, fileName)))
                throw Error(fileName, keyNode, "the key '" + key + "' is given twice");
        }
    }

    /// <summary>
    /// Starts from None, so a given list replaces the default: "Developer" alone drops Player.
    /// "Player, Developer" is split, trimmed and combined, while a trailing comma leaves an empty
    /// word and fails.
    /// </summary>
    private static LocaleFlags Flags(YamlNode node, string fileName)
    {
        var flags = LocaleFlags.None;
        foreach (var word in Scalar(node, fileName).Split(',', StringSplitOptions.TrimEntries))
        {
            // Enum.TryParse also accepts numbers, so IsDefined is needed to reject those that
            // match no declared flag.
            if (!Enum.TryParse<LocaleFlags>(word, ignoreCase: false, out var flag) || !Enum.IsDefined(flag))
                throw Error(fileName, node, "unknown locale flag '" + word + "'");
            flags |= flag;
        }
        return flags;
    }

    private static int Int(YamlNode node, string fileName) =>
        int.TryParse(Scalar(node, fileName), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error(fileName, node, "a whole number is expected");

    /// <summary>
    /// Quoting and YAML types are not considered: 12 is read as the text "12". Mappings and
    /// sequences are errors.
    /// </summary>
    private static string Scalar(YamlNode node, string fileName) =>
        node is YamlScalarNode { Value: { } value } ? value : throw Error(fileName, node, "a text is expected");

    private static LocTextsException Error(string fileName, YamlNode node, string problem) =>
        new(fileName, (int)node.Start.Line, problem);
}
