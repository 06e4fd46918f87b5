namespace Orlune.Core.Discord;

/// <summary>An attachment: its file name and bytes.</summary>
public struct FileData(string name, byte[] data)
{
    public string Name = name;
    public byte[] Data = data;
}
