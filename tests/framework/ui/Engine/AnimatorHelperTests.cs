/*
 * Checks the animator helpers on a fresh Animator that has either no controller or one declaring a
 * Hit trigger and a Speed float. One test reads the Boolean answers of the setters; the other
 * passes optional: true and uses a CapturedLog to show that a missing parameter stays silent.
 */
using Orlune.Pellar.Utils;
using Pellar.Animation;
using Pellar.Scenes;

namespace Orlune.UI.Tests.Engine;

public sealed class AnimatorHelperTests
{
    private static Animator Make(AnimatorController? controller)
    {
        var animator = new SceneObject("Figure").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static AnimatorController Controller() =>
        new()
        {
            Parameters =
            [
                new() { Name = "Hit", Kind = AnimatorParameterKind.Trigger },
                new() { Name = "Speed", Kind = AnimatorParameterKind.Float },
            ],
        };

    [Fact]
    public void Setters_that_answer_set_nothing_without_a_controller_or_a_name()
    {
        var bare = Make(null);
        Assert.False(AnimatorUtils.SetTriggerIsPlaying(bare, "Hit"));
        Assert.False(AnimatorUtils.SetIntegerIsPlaying(bare, "Rank", 2));

        var animator = Make(Controller());
        // With a controller in place, an empty name and an undeclared one still answer false, so
        // the true for Hit depends on the declared parameter.
        Assert.False(AnimatorUtils.SetTriggerIsPlaying(animator, ""));
        Assert.False(AnimatorUtils.SetTriggerIsPlaying(animator, "Missing"));
        Assert.True(AnimatorUtils.SetTriggerIsPlaying(animator, "Hit"));
    }

    [Fact]
    public void An_optional_parameter_the_animator_lacks_is_left_alone()
    {
        var animator = Make(Controller());
        using var log = new CapturedLog();

        animator.SetFloat("Missing", 2f, optional: true);
        animator.SetTrigger("Missing", optional: true);
        // A declared parameter is still written under optional: true, which the read of 2 below
        // confirms.
        animator.SetFloat("Speed", 2f, optional: true);

        Assert.False(animator.HasParameter("Missing"));
        Assert.Equal(2f, animator.GetFloat("Speed"));
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
