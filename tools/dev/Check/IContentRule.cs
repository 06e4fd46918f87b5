namespace Quellmark.Dev.Check;

/// <summary>One rule of the content check, run over content that loaded.</summary>
public interface IContentRule
{
    IEnumerable<ContentFinding> Check(CheckContext context);
}
