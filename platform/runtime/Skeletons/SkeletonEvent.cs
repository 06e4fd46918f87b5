namespace Pellar.Skeletons;

/// <summary>An event as a clip fires it: its data, the key's time in the clip and the key's values.</summary>
public sealed record SkeletonEvent(EventData Data, float Time, int Int, float Float, string String)
{
    public string Name => Data.Name;
}
