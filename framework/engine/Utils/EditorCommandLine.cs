using System.Collections.ObjectModel;
using global::Pellar;

namespace Orlune.Pellar.Utils;

/// <summary>The process's "--name=value" options, read once on first use; names ignore letter case.</summary>
public static class EditorCommandLine
{
    private static Dictionary<string, string>? _args;

    static EditorCommandLine() => ProcessReset.Register(() => _args = null);

    public static IReadOnlyDictionary<string, string> Args => new ReadOnlyDictionary<string, string>(Map);

    private static Dictionary<string, string> Map
    {
        get
        {
            if (_args is null)
                ParseArgs();
            return _args!;
        }
    }

    public static void ParseArgs() => ParseArgs(Environment.GetCommandLineArgs());

    /// <summary>
    /// Keeps the arguments that start with "--", name before the first "=" and value after it. A repeated name ends
    /// the parse with an error; the options read before it stay.
    /// </summary>
    public static void ParseArgs(IEnumerable<string> arguments)
    {
        var map = new Dictionary<string, string>(StringComparer.InvariantCultureIgnoreCase);
        _args = map;
        foreach (var argument in arguments.Where(a => a.StartsWith("--", StringComparison.Ordinal)))
        {
            var option = argument.TrimStart('-');
            var split = option.IndexOf('=');
            var name = split < 0 ? option : option[..split];
            var value = split < 0 ? "" : option[(split + 1)..];
            if (!map.TryAdd(name, value))
                throw new ArgumentException("Duplicated command line key: '" + name + "' (" + argument + ")");
        }
    }

    public static void Set(string key) => Map[key] = "";

    public static void Set(string key, string value) => Map[key] = value;

    public static void Remove(string key) => Map.Remove(key);

    public static bool Has(string key) => Map.ContainsKey(key);

    public static string? GetValue(string key) => Map.GetValueOrDefault(key);
}
