using Pellar.Entities;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>The names of the listener components an entity carries, whatever their context.</summary>
internal static class ListenerComponents
{
    public static List<string> On(Entity entity) =>
        [
            .. Enumerable
                .Range(0, entity.TotalComponents)
                .Select(entity.GetComponentOrNull)
                .Select(component => component?.GetType().Name)
                .OfType<string>()
                .Where(name => name.EndsWith("ListenerComponent", StringComparison.Ordinal)),
        ];
}
