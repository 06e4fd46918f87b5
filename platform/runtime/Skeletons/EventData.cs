namespace Pellar.Skeletons;

/// <summary>A named event of a rig with the values a key gives unless it names its own.</summary>
public sealed record EventData(string Name, int Int, float Float, string String);
