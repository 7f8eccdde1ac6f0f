/*
 * Checks the Animator state machine: parameters, triggers, exit times, cross-fades, speed and the
 * handling of unknown states or wrong parameter kinds. Rider boots the engine and builds one small
 * graph that all the tests share in shape but not in instance. A test then sets parameters or
 * calls Play or CrossFade, advances the host by whole frames, and compares states and times. The
 * expected times follow from the frame length, so changing that length or a state's duration in
 * Rider changes numbers throughout.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

// Frames are 0.125 s.
public sealed class AnimatorTests
{
    /// <summary>
    /// In frames, idle, jump and fall last 8, run and land 4. idle and run follow the bool, jump
    /// leads through land back to idle by exit time, and fall can be reached from any state but has
    /// no way out unless a test adds one.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator) Rider()
    {
        var host = TestEngine.Boot();
        var animator = new SceneObject("rider").AddComponent<Animator>();
        animator.AddState("idle", 1f, loop: true);
        animator.AddState("run", 0.5f, loop: true);
        animator.AddState("jump", 1f, loop: false);
        animator.AddState("fall", 1f, loop: false);
        animator.AddState("land", 0.5f, loop: false);
        animator.AddTransition("idle", "run").When("running", true);
        animator.AddTransition("run", "idle").When("running", false);
        animator.AddTransition("run", "jump").WhenTrigger("jump");
        animator.AddTransition("jump", "land").WithExitTime(1f);
        animator.AddTransition("land", "idle").WithExitTime(1f);
        animator.AddAnyStateTransition("fall").WhenLess("height", -2f);
        return (host, animator);
    }

    [Fact]
    public void FirstStateAddedIsWhereItStarts()
    {
        var (host, animator) = Rider();
        host.Run(2);

        Assert.Equal("idle", animator.CurrentState);
        // 2 x 0.125 s out of a 1 s state.
        Assert.Equal(0.25f, animator.NormalizedTime, 1e-6f);
    }

    [Fact]
    public void BoolParameterDrivesTransitionsBothWays()
    {
        var (host, animator) = Rider();
        host.Step();

        animator.SetBool("running", true);
        host.Step();
        Assert.True(animator.IsInState("run"));
        host.Run(3);
        // The frame that entered run left it at time 0, so three frames count: 3 x 0.125 / 0.5 =
        // 0.75.
        Assert.Equal(0.75f, animator.NormalizedTime, 1e-6f);
        Assert.Equal(0.75f, animator.Phase, 1e-6f);

        animator.SetBool("running", false);
        host.Step();
        Assert.Equal("idle", animator.CurrentState);
    }

    [Theory]
    [InlineData(-1f, "idle")]
    [InlineData(-2f, "idle")]
    [InlineData(-2.5f, "fall")]
    public void FloatConditionFromAnyState(float height, string expected)
    {
        var (host, animator) = Rider();
        // The condition is strict: -2 is not less than -2, so that row stays in idle.
        animator.SetFloat("height", height);

        host.Run(3);

        Assert.Equal(expected, animator.CurrentState);
        Assert.Equal(height, animator.GetFloat("height"));
    }

    [Fact]
    public void AnyStateTransitionDoesNotReenterItsTarget()
    {
        var (host, animator) = Rider();
        int changes = 0;
        animator.StateChanged += (_, _) => changes++;
        animator.SetFloat("height", -5f);

        host.Run(4);

        Assert.Equal(1, changes);
        // The first of the four frames enters fall and the other three play it: 3 x 0.125 = 0.375.
        // Entering again each frame would hold this at 0 and raise the count of changes.
        Assert.Equal(0.375f, animator.NormalizedTime, 1e-6f);
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionItFires()
    {
        var (host, animator) = Rider();
        animator.SetBool("running", true);
        host.Step();

        animator.SetTrigger("jump");
        host.Step();
        Assert.Equal("jump", animator.CurrentState);

        // the jump plays out and lands; back at running, the spent trigger must not jump again
        host.Run(8 + 4 + 1);
        // The bool has been true since the start, so after 8 frames of jump and 4 of land the 13th
        // goes from idle to run. Two more frames in run would let a leftover trigger fire.
        animator.SetBool("running", true);
        host.Run(2);
        Assert.Equal("run", animator.CurrentState);
    }

    [Theory]
    [InlineData(false, "jump")]
    [InlineData(true, "run")]
    public void TriggerStaysSetUntilATransitionTakesItOrItIsReset(bool reset, string expected)
    {
        var (host, animator) = Rider();
        animator.SetTrigger("jump"); // idle has no jump transition
        host.Run(3);
        if (reset) animator.ResetTrigger("jump");

        animator.SetBool("running", true);
        // One frame takes idle to run, and the next lets run use the waiting trigger, if it was
        // not reset.
        host.Run(2);

        Assert.Equal(expected, animator.CurrentState);
    }

    [Fact]
    public void ExitTimeMovesOnOnceTheStateHasPlayed()
    {
        var (host, animator) = Rider();
        var entered = new List<string>();
        // Play raises the event as well, which is why jump comes first in the expected list.
        animator.StateChanged += (_, to) => entered.Add(to);
        animator.Play("jump");

        host.Run(7);
        Assert.Equal("jump", animator.CurrentState);
        // Seven of eight frames: 7 x 0.125 = 0.875, just short of the exit time of 1.
        Assert.Equal(0.875f, animator.Phase, 1e-6f);
        host.Step();
        Assert.Equal("land", animator.CurrentState);
        host.Run(4);

        Assert.Equal(new[] { "jump", "land", "idle" }, entered);
    }

    [Fact]
    public void CrossFadeBlendsFromThePreviousState()
    {
        var (host, animator) = Rider();
        host.Run(2);

        animator.CrossFade("jump", 0.5f);
        // The target becomes the current state at once; the fade affects the blend and not which
        // state is current.
        Assert.Equal("jump", animator.CurrentState);
        Assert.Equal("idle", animator.PreviousState);
        Assert.Equal(0f, animator.BlendFactor);
        host.Run(2);
        Assert.Equal(0.5f, animator.BlendFactor, 1e-6f);
        // The state being left keeps playing during the fade: 0.25 before it plus two frames of
        // 0.125.
        Assert.Equal(0.5f, animator.PreviousNormalizedTime, 1e-6f);
        host.Run(2);

        Assert.False(animator.IsInTransition);
        Assert.Equal("", animator.PreviousState);
        // With no fade running the factor rests at 1, meaning the current state has full weight.
        Assert.Equal(1f, animator.BlendFactor);
    }

    [Fact]
    public void TransitionFadeAndSpeedScaleTheClock()
    {
        var (host, animator) = Rider();
        animator.AddTransition("fall", "idle").When("grounded", true).WithFade(0.25f);
        animator.Play("fall");
        animator.Speed = 0.5f;
        host.Run(4);
        // Half speed halves the clock: 4 x 0.125 x 0.5 = 0.25.
        Assert.Equal(0.25f, animator.NormalizedTime, 1e-6f);

        animator.SetBool("grounded", true);
        host.Step();
        Assert.Equal("idle", animator.CurrentState);
        Assert.True(animator.IsInTransition);
        // Four frames at half speed make up the whole 0.25 s fade.
        host.Run(4);
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void UnknownStateIsLoggedAndChangesNothing()
    {
        var (host, animator) = Rider();
        using var log = new LogCapture();
        host.Run(2);

        animator.Play("dance");
        animator.CrossFade("dance", 0.2f);
        // The condition already holds, as running starts out false, so had this transition been
        // accepted the next step would have taken it.
        animator.AddTransition("idle", "dance").When("running", false);
        host.Step();

        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(0.375f, animator.NormalizedTime, 1e-6f);
        // One error from each of the three calls that name the unknown state.
        Assert.Equal(3, log.Errors.Count(e => e.Contains("'dance'")));
    }

    [Fact]
    public void PlayRestartsTheStateAtTheGivenTime()
    {
        var (host, animator) = Rider();
        host.Run(3);

        // Replaces the 0.375 reached so far, even though idle is already the current state.
        animator.Play("idle", 0.5f);

        Assert.Equal(0.5f, animator.NormalizedTime);
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void DisabledAnimatorHoldsItsState()
    {
        var (host, animator) = Rider();
        host.Run(2);

        animator.Enabled = false;
        animator.SetBool("running", true);
        // While disabled, neither the clock nor the transitions advance, so the new bool value has
        // no effect.
        host.Run(4);

        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(0.25f, animator.NormalizedTime, 1e-6f);
    }

    [Fact]
    public void ParameterOfAnotherKindIsRefused()
    {
        var (_, animator) = Rider();
        using var log = new LogCapture();

        animator.SetFloat("running", 3f);
        // An integer is accepted for a float parameter and converted, so the single error logged
        // comes from the float given to the bool.
        animator.SetInteger("height", 4);

        Assert.False(animator.GetBool("running"));
        Assert.Equal(4f, animator.GetFloat("height"));
        Assert.Single(log.Errors);
    }
}
