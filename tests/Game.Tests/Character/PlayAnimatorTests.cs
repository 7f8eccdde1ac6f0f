/*
 * Checks that PlayAnimation, called with a name or an index, plays states from the player's own
 * list and that SetBoolParameter reaches the Animator on the same object. Build gives the tests a
 * rig of three states stepped at 0.1 s, and they compare CurrentState and NormalizedTime before or
 * after stepping.
 */
using Engine;
using Engine.Animation;
using Engine.Hosting;

namespace Game.Tests.Character;

public sealed class PlayAnimatorTests
{
    private static (HeadlessHost Host, Animator Animator, PlayAnimator Player) Build()
    {
        var host = new HeadlessHost(EngineRuntime.Boot(new EngineOptions { LogToConsole = false }), 0.1f);
        var obj = new SceneObject("pivot");
        var animator = obj.AddComponent<Animator>();
        animator.AddState("idle", 1f, loop: true);
        animator.AddState("wave", 2f, loop: true);
        // Exists on the animator but stays out of animationNames, so a test can tell the list
        // check from a missing state.
        animator.AddState("hidden", 1f, loop: true);
        var player = obj.AddComponent<PlayAnimator>();
        player.animationNames.Add("idle");
        player.animationNames.Add("wave");
        return (host, animator, player);
    }

    [Fact]
    public void AListedNamePlaysTheStateFromItsStartEvenWhenItIsPlaying()
    {
        var (host, animator, player) = Build();
        player.PlayAnimation("wave");
        host.Run(5);
        // Five steps of 0.1 s are 0.5 s, a quarter of the 2 s state.
        Assert.Equal(0.25f, animator.NormalizedTime, 4);

        player.PlayAnimation("wave");

        Assert.Equal("wave", animator.CurrentState);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("Wave")]
    [InlineData("")]
    public void ANameNotListedIsLoggedAndPlaysNothing(string name)
    {
        var (host, animator, player) = Build();
        host.Run(3);
        using var log = new LogLines();

        player.PlayAnimation(name);

        Assert.True(log.HasError("There sis no animation"));
        Assert.Equal("idle", animator.CurrentState);
        // Three steps before the request put the 1 s idle at 0.3; the same value afterwards shows
        // it was not restarted.
        Assert.Equal(0.3f, animator.NormalizedTime, 4);
    }

    /// <summary>
    /// The list has two names: 1 is the last valid index, 2 equals the count and -1 lies below the
    /// range. Both invalid ones leave idle playing and, unlike an unknown name, log nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "wave")]
    [InlineData(2, "idle")]
    [InlineData(-1, "idle")]
    public void AnIndexPlaysThatListedStateAndOnePastTheListDoesNothing(int index, string expected)
    {
        var (_, animator, player) = Build();
        using var log = new LogLines();

        player.PlayAnimation(index);

        Assert.Equal(expected, animator.CurrentState);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void SetsBoolParametersOnItsAnimator()
    {
        var (_, animator, player) = Build();

        player.SetBoolParameter("cheer", true);

        Assert.True(animator.GetBool("cheer"));
    }
}
