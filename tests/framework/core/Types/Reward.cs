/*
 * Concrete base, so discovery must list it beside its own descendant.
 */
namespace Orlune.Core.Tests.Types;

public class Reward
{
    public Reward() { }
}
