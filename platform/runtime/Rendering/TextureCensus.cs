namespace Pellar.Rendering;

/// <summary>
/// How many pictures and render targets a store holds, the bytes of pixels the pictures keep on the CPU, and the
/// bytes that live on the host alone (the targets, and the pictures that let their pixels go once uploaded).
/// </summary>
public readonly record struct TextureCensus(int Pictures, long PictureBytes, int Targets, long HostBytes);
