using Shared.Definitions.Skills;

namespace Quellmark.Dev.Check;

/// <summary>
/// Every tag entry names a tag or a status that can be applied like one, and every target group names its
/// strategy: the battle would otherwise fail on the first card that uses them.
/// </summary>
public sealed class TagEntryRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var item in context.Items)
        {
            foreach (var (path, value) in StoredValues.Of(item))
            {
                if (value is SkillTagDefinition entry && Fault(entry) is { } fault)
                    yield return context.At(item, $"The tag entry {path} {fault.Message}", fault.Remedy);
                else if (value is TargetGroupSkillTags { Target: null })
                    yield return context.At(
                        item,
                        $"The target group {path} names no target strategy",
                        "set its _target to a target strategy"
                    );
            }
        }
    }

    private static (string Message, string Remedy)? Fault(SkillTagDefinition entry)
    {
        try
        {
            return entry.Tag is null ? ("names no tag", "set its _tag to a tag or a status") : null;
        }
        catch (InvalidCastException)
        {
            return ("names a status that cannot be applied as a tag", "name a tag, or a status that a skill can apply");
        }
    }
}
