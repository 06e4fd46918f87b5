using System.Collections.Concurrent;

namespace Pellar.Rendering;

/// <summary>
/// Turns shader property names ("_MainTex") into small integer ids once, so that materials and property blocks look
/// values up by number. Ids are stable for the life of the process.
/// </summary>
public static class ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = [];
    private static readonly Lock Gate = new();

    public static readonly int MainTex = Id("_MainTex");
    public static readonly int Color = Id("_Color");

    public static int Id(string name) =>
        Ids.GetOrAdd(
            name,
            key =>
            {
                lock (Gate)
                {
                    Names.Add(key);
                    return Names.Count - 1;
                }
            }
        );

    public static string NameOf(int id)
    {
        lock (Gate)
            return Names[id];
    }
}
