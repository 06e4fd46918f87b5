namespace Quellmark.Client.Battle.Views;

/// <summary>A part of an effect that its clips fade in and out.</summary>
public interface IFadingPart
{
    /// <summary>How opaque the part is drawn, from 0 to 1.</summary>
    float Alpha { get; set; }
}
