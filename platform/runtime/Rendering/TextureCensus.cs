namespace Pellar.Rendering;

/// <summary>How many textures a store holds and how many bytes of pixels they take.</summary>
public readonly record struct TextureCensus(int Pictures, long PictureBytes, int Targets, long TargetBytes);
