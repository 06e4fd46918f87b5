namespace Pellar.Text;

/// <summary>A named style: the markup that "&lt;style=Name&gt;" stands for and the markup its closing tag stands for.</summary>
public sealed record TextStyle(string Name, string Opening, string Closing);
