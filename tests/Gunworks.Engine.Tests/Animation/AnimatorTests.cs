/*
 * Checks the state-machine animator: the default state, Play by name or hash, conditional
 * transitions, triggers, parameters and hand-driven updates. Panel and Button build small
 * controllers in code; a test assigns one to the animator, changes parameters or calls Play, steps
 * the headless host and reads the current state of layer 0. Play takes effect at once, while a
 * parameter change is acted on at the next update, so the place of each step matters.
 */
namespace Gunworks.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Must stay first among the fields: the tree below creates its objects on the running host.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly AnimatedTree _tree = new();
    private readonly Animator _animator;

    public AnimatorTests() => _animator = _tree.Root.AddComponent<Animator>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Asks the animator afresh on each read, so the conditions passed to RunUntil see the state of
    /// the current frame and not a stale copy.
    /// </summary>
    private AnimatorStateInfo Current => _animator.GetCurrentAnimatorStateInfo(0);

    /// <summary>A panel controller: Hide (default) and Show, each a 0.5 s clip.</summary>
    private static AnimatorController Panel()
    {
        var controller = new AnimatorController("Panel");
        var layer = controller.AddLayer("Base Layer");
        var hide = new AnimationClip("hide");
        // Hide drives the scale and not the barrel, so any barrel movement a test sees comes from
        // Show.
        hide.SetCurve("", typeof(Transform), "localScale.x", AnimationCurve.Linear(0f, 1f, 0.5f, 0f));
        // The first state added to the layer becomes the default one, so the order of these two
        // calls matters to the tests that expect Hide.
        layer.AddState("Hide", hide);
        layer.AddState("Show", AnimatedTree.Slide("show", 0.5f));
        return controller;
    }

    /// <summary>
    /// A state answers to its short name and to "layer.state", and each form has its own hash.
    /// </summary>
    [Fact]
    public void The_controller_starts_in_its_default_state_named_by_short_name_and_full_path()
    {
        _animator.runtimeAnimatorController = Panel();
        Assert.True(Current.IsName("Hide"));
        Assert.True(Current.IsName("Base Layer.Hide"));
        Assert.False(Current.IsName("Show"));
        Assert.Equal(Animator.StringToHash("Hide"), Current.shortNameHash);
        Assert.Equal(Animator.StringToHash("Base Layer.Hide"), Current.fullPathHash);
        Assert.Equal(0.5f, Current.length);
    }

    [Fact]
    public void Play_switches_at_once_and_normalised_time_reaches_one_after_the_clip_length_then_grows_on()
    {
        _animator.runtimeAnimatorController = Panel();
        _host.Step();
        _animator.Play("Show");
        Assert.True(Current.IsName("Show"));
        Assert.Equal(0f, Current.normalizedTime);

        // The frame clock is already running after the first step, so the wait is measured from
        // here. A normalised 0.99 of a 0.5 s clip is due after 0.495 s, and the range allows for
        // frame rounding.
        var start = Time.time;
        Assert.True(_host.RunUntil(() => Current.IsName("Show") && Current.normalizedTime >= 0.99f, 2));
        Assert.InRange(Time.time - start, 0.48f, 0.52f);
        Assert.Equal(1f, _tree.Barrel.transform.localPosition.X, 2);

        _host.StepSeconds(0.5);
        // Another 0.5 s adds one more clip length, so normalised time is near 2. The clip does not
        // loop, so the barrel stays at its end value while the count goes on.
        Assert.InRange(Current.normalizedTime, 1.9f, 2.1f);
        Assert.Equal(1f, _tree.Barrel.transform.localPosition.X);
    }

    [Fact]
    public void A_panel_activated_and_played_in_the_same_frame_shows_from_the_start()
    {
        _animator.runtimeAnimatorController = Panel();
        _animator.Play("Show");
        _host.StepSeconds(1);
        // Switching the object off and on drops the running state, so the animator is back in the
        // default Hide without a step in between.
        _tree.Root.SetActive(false);
        _tree.Root.SetActive(true);
        Assert.True(Current.IsName("Hide"));

        _animator.Play(Animator.StringToHash("Show"));
        Assert.True(Current.IsName("Show"));
        Assert.Equal(0f, Current.normalizedTime);
        _host.Step();
        // One frame of 1/60 s over a 0.5 s clip is 0.033, which shows that Show began at 0 and
        // kept nothing of the earlier second of play.
        Assert.InRange(Current.normalizedTime, 0.03f, 0.04f);
    }

    [Fact]
    public void Play_without_a_time_keeps_a_current_state_going_and_with_one_jumps()
    {
        _animator.runtimeAnimatorController = Panel();
        _animator.Play("Show");
        _host.StepSeconds(0.25);
        // Playing the current state again without a time is not a restart: it stays near 0.25 /
        // 0.5 = 0.5. An explicit time, as below, does jump.
        _animator.Play("Show");
        Assert.InRange(Current.normalizedTime, 0.45f, 0.55f);
        _animator.Play("Show", 0, 0.9f);
        Assert.Equal(0.9f, Current.normalizedTime, 5);
        // An unknown name only warns and leaves the current state as it was.
        _animator.Play("Missing");
        Assert.True(Current.IsName("Show"));
        Assert.Contains(_host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("Missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two states joined by one bool: Up goes to Down while it is set, Down goes back while it is
    /// clear. Only the press transition takes the exit-time choice; the release keeps the default,
    /// which lets it leave on the next update.
    /// </summary>
    private static AnimatorController Button(bool exitTime)
    {
        var controller = new AnimatorController("Button");
        controller.AddParameter("IsPressed", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");
        var up = layer.AddState("Up", AnimatedTree.Slide("up", 0.5f));
        var down = layer.AddState("Down", AnimatedTree.Slide("down", 0.5f));
        var press = up.AddTransition(down);
        press.AddCondition(AnimatorConditionMode.If, 0f, "IsPressed");
        press.hasExitTime = exitTime;
        var release = down.AddTransition(up);
        release.AddCondition(AnimatorConditionMode.IfNot, 0f, "IsPressed");
        return controller;
    }

    [Fact]
    public void A_bool_transition_without_exit_time_fires_on_the_next_update()
    {
        _animator.runtimeAnimatorController = Button(exitTime: false);
        _host.Step();
        _animator.SetBool("IsPressed", true);
        Assert.True(_animator.GetBool("IsPressed"));
        // Setting the parameter alone moves nothing. Conditions are evaluated during the
        // animator's update, so the change shows after the following step.
        Assert.True(Current.IsName("Up"));
        _host.Step();
        Assert.True(Current.IsName("Down"));
        _animator.SetBool(Animator.StringToHash("IsPressed"), false);
        _host.Step();
        Assert.True(Current.IsName("Up"));
    }

    [Fact]
    public void A_transition_with_exit_time_waits_for_the_end_of_the_state()
    {
        _animator.runtimeAnimatorController = Button(exitTime: true);
        _animator.SetBool("IsPressed", true);
        // At 0.4 s the state is at 0.8 of its clip, so the transition waits although its condition
        // already holds. It leaves at about 0.5 s, and Down begins at exactly 0 with no overshoot
        // carried over.
        _host.StepSeconds(0.4);
        Assert.True(Current.IsName("Up"));
        Assert.True(_host.RunUntil(() => Current.IsName("Down"), 1));
        Assert.InRange(Time.time, 0.49f, 0.52f);
        Assert.Equal(0f, Current.normalizedTime);
    }

    [Fact]
    public void A_looping_state_with_an_exit_time_below_one_may_leave_at_that_point_of_any_loop()
    {
        var controller = Button(exitTime: true);
        var up = controller.layers[0].states[0];
        up.loop = true;
        // With a 0.5 s loop, an exit time of 0.5 comes round at 0.25, 0.75 and 1.25 s. The bool is
        // set at 0.5 s, after the first of these, so Up must still be current at 0.7 s and leave
        // at about 0.75 s.
        up.transitions[0].exitTime = 0.5f;
        _animator.runtimeAnimatorController = controller;
        _host.StepSeconds(0.5);
        _animator.SetBool("IsPressed", true);
        _host.StepSeconds(0.2);
        Assert.True(Current.IsName("Up"));
        Assert.True(_host.RunUntil(() => Current.IsName("Down"), 1));
        Assert.InRange(Time.time, 0.74f, 0.77f);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_used_up()
    {
        var controller = new AnimatorController("Gun");
        controller.AddParameter("Fire", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState("Idle");
        var fire = layer.AddState("Fire", AnimatedTree.Slide("kick", 0.2f));
        layer.AddAnyStateTransition(fire).AddCondition(AnimatorConditionMode.If, 0f, "Fire");
        // Idle also has a transition to itself without any condition. The trigger's any-state
        // transition must still get through to Fire on the next step.
        idle.AddTransition(idle);
        fire.AddTransition(idle).hasExitTime = true;
        _animator.runtimeAnimatorController = controller;

        _animator.SetTrigger("Fire");
        Assert.True(_animator.GetBool("Fire"));
        _host.Step();
        Assert.True(Current.IsName("Fire"));
        Assert.False(_animator.GetBool("Fire"));
        Assert.True(_host.RunUntil(() => Current.IsName("Idle"), 1));
        // Half a second is longer than the 0.2 s Fire clip. Staying in Idle shows that the trigger
        // was cleared when its transition was taken and does not fire again.
        _host.StepSeconds(0.5);
        Assert.True(Current.IsName("Idle"));

        _animator.SetTrigger("Fire");
        // Resetting before the next update withdraws the trigger, so no transition sees it.
        _animator.ResetTrigger("Fire");
        _host.Step();
        Assert.True(Current.IsName("Idle"));
    }

    [Fact]
    public void Numeric_conditions_compare_float_and_integer_parameters()
    {
        var controller = new AnimatorController("Meter");
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("Ammo", AnimatorControllerParameterType.Int).defaultInt = 3;
        var layer = controller.AddLayer("Base Layer");
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        var go = a.AddTransition(b);
        // Conditions on one transition must all hold. Speed 1 is above 0.5 at the first step, but
        // Ammo is still at its default of 3, so A stays until Ammo is set to 0.
        go.AddCondition(AnimatorConditionMode.Greater, 0.5f, "Speed");
        go.AddCondition(AnimatorConditionMode.Equals, 0f, "Ammo");
        _animator.runtimeAnimatorController = controller;

        Assert.Equal(3, _animator.GetInteger("Ammo"));
        _animator.SetFloat("Speed", 1f);
        _host.Step();
        Assert.True(Current.IsName("A"));
        _animator.SetInteger("Ammo", 0);
        _host.Step();
        Assert.True(Current.IsName("B"));
        Assert.Equal(1f, _animator.GetFloat("Speed"));
    }

    [Fact]
    public void Disabling_forgets_the_state_and_the_parameters()
    {
        _animator.runtimeAnimatorController = Button(exitTime: false);
        _animator.SetBool("IsPressed", true);
        _host.Step();
        Assert.True(Current.IsName("Down"));
        // Disabling and enabling alone, without a step, brings back the default state and the
        // parameter defaults.
        _animator.enabled = false;
        _animator.enabled = true;
        Assert.True(Current.IsName("Up"));
        Assert.False(_animator.GetBool("IsPressed"));
    }

    [Fact]
    public void Unknown_parameters_and_a_missing_controller_are_warned_about()
    {
        // Three calls give three warnings: one before a controller is set, one for an unknown name
        // and one for a float written to a bool. None of them may change the bool, which the last
        // assertion checks.
        _animator.SetBool("IsPressed", true);
        _animator.runtimeAnimatorController = Button(exitTime: false);
        _animator.SetFloat("Nope", 1f);
        _animator.SetFloat("IsPressed", 1f);
        Assert.Equal(3, _host.Logs.Count(l => l.Level == LogLevel.Warning));
        Assert.False(_animator.GetBool("IsPressed"));
    }

    [Fact]
    public void Update_steps_by_hand_and_speed_scales_the_step()
    {
        _animator.runtimeAnimatorController = Panel();
        _animator.Play("Show");
        _animator.speed = 2f;
        // The step is scaled first: 0.125 s at speed 2 is 0.25 s, half of the 0.5 s clip. Update
        // also applies the pose, so the barrel moves without a host frame.
        _animator.Update(0.125f);
        Assert.Equal(0.5f, Current.normalizedTime, 5);
        Assert.Equal(0.5f, _tree.Barrel.transform.localPosition.X, 5);
    }

    /// <summary>
    /// The hash is a signed int, so values above int.MaxValue need the unchecked cast: 0xCBF43926
    /// is stored as -873187034. Names are matched by these numbers, so the algorithm must not
    /// change.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("123456789", unchecked((int)0xCBF43926))]
    [InlineData("Show", unchecked((int)2453435967u))]
    public void StringToHash_is_the_crc32_of_the_utf8_name(string name, int expected) =>
        Assert.Equal(expected, Animator.StringToHash(name));
}
