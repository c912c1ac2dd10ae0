/*
 * Checks how an AnimationClip poses a tree of objects and how it works out its length. The tests
 * build the Gun / Body / Barrel tree, bind curves by child path, type and property name, sample at
 * a chosen time and read the objects back. xUnit makes a new instance of the class for each test
 * case, so each one starts its own headless host and disposes it afterwards.
 */
using Gunworks.Engine.Tests.Mathematics;

namespace Gunworks.Engine.Tests.Animation;

public sealed class AnimationClipTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sampling_poses_objects_by_child_path_and_keeps_unanimated_channels()
    {
        var tree = new AnimatedTree();
        // Only x gets a curve, so the 6 and 7 must survive sampling; x goes from 0 to 2 over a
        // second and is 1 at 0.5 s.
        tree.Barrel.transform.localPosition = new Vector3(5f, 6f, 7f);
        var clip = new AnimationClip("pose");
        clip.SetCurve("Body/Barrel", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 2f));
        clip.SetCurve("Body", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        // The empty path binds the curve to the sampled root itself.
        clip.SetCurve("", typeof(Transform), "localScale.z", AnimationCurve.Constant(0f, 1f, 3f));

        clip.SampleAnimation(tree.Root, 0.5f);

        MathAssert.Near(new Vector3(1f, 6f, 7f), tree.Barrel.transform.localPosition);
        MathAssert.SameRotation(Quat.Euler(0f, 45f, 0f), tree.Body.transform.localRotation);
        MathAssert.Near(new Vector3(1f, 1f, 3f), tree.Root.transform.localScale);
    }

    [Fact]
    public void Quaternion_channels_are_set_together_and_normalised()
    {
        var tree = new AnimatedTree();
        var q = Quat.Euler(30f, 0f, 0f);
        var clip = new AnimationClip("turn");
        // The keys hold q scaled by 2, a quaternion of length 2, so the pose matches q only if the
        // four channels are combined and then normalised.
        clip.SetCurve("Body", typeof(Transform), "localRotation.x", AnimationCurve.Constant(0f, 1f, q.X * 2f));
        clip.SetCurve("Body", typeof(Transform), "localRotation.y", AnimationCurve.Constant(0f, 1f, 0f));
        clip.SetCurve("Body", typeof(Transform), "localRotation.z", AnimationCurve.Constant(0f, 1f, 0f));
        clip.SetCurve("Body", typeof(Transform), "localRotation.w", AnimationCurve.Constant(0f, 1f, q.W * 2f));
        clip.SampleAnimation(tree.Root, 0.2f);
        MathAssert.SameRotation(q, tree.Body.transform.localRotation);
    }

    [Fact]
    public void The_active_flag_switches_at_one_half_and_reaches_inactive_children()
    {
        var tree = new AnimatedTree();
        var clip = new AnimationClip("blink");
        // The curve falls from 1 to 0: at 0.4 s it is 0.6 and the barrel is on, at 0.6 s it is 0.4
        // and the barrel is off. The last sample, at 0 s, must find the barrel by path while it is
        // inactive.
        clip.SetCurve("Body/Barrel", typeof(GameObject), "m_IsActive", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SampleAnimation(tree.Root, 0.4f);
        Assert.True(tree.Barrel.activeSelf);
        clip.SampleAnimation(tree.Root, 0.6f);
        Assert.False(tree.Barrel.activeSelf);
        clip.SampleAnimation(tree.Root, 0f);
        Assert.True(tree.Barrel.activeSelf);
    }

    /// <summary>
    /// Offers a public field, an internal field and a property, so the test below covers three
    /// kinds of member.
    /// </summary>
    private sealed class Tinted : MonoBehaviour
    {
        public float alpha = 1f;
        internal Color tint = Color.white;
        public Vector3 Offset { get; set; }
    }

    [Fact]
    public void Component_members_and_their_channels_can_be_animated()
    {
        var tree = new AnimatedTree();
        var tinted = tree.Body.AddComponent<Tinted>();
        var clip = new AnimationClip("fade");
        clip.SetCurve("Body", typeof(Tinted), "alpha", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve("Body", typeof(Tinted), "tint.a", AnimationCurve.Linear(0f, 1f, 1f, 0.5f));
        clip.SetCurve("Body", typeof(Tinted), "Offset.y", AnimationCurve.Constant(0f, 1f, 4f));
        // Sampled at the curves' end: alpha reaches 0 and tint.a 0.5, while the colour's other
        // channels stay 1 and the offset's x and z stay 0.
        clip.SampleAnimation(tree.Root, 1f);
        Assert.Equal(0f, tinted.alpha, 5);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), tinted.tint);
        Assert.Equal(new Vector3(0f, 4f, 0f), tinted.Offset);
    }

    [Theory]
    [InlineData(typeof(Transform), "childCount")]
    [InlineData(typeof(Transform), "localPosition.q")]
    [InlineData(typeof(GameObject), "layer")]
    [InlineData(typeof(Tinted), "missing")]
    public void Properties_that_cannot_be_animated_are_refused(Type type, string property)
    {
        // The refusal is expected from SetCurve itself, before anything is sampled.
        var clip = new AnimationClip("bad");
        Assert.Throws<ArgumentException>(() => clip.SetCurve("", type, property, AnimationCurve.Constant(0f, 1f, 1f)));
    }

    [Fact]
    public void Length_reaches_the_latest_key_or_event_and_removing_curves_shortens_it()
    {
        // The expected length grows with the latest time: 0.5 from the slide, 0.8 from the scale
        // curve, then 1.2 from the event.
        var clip = AnimatedTree.Slide("s", 0.5f);
        clip.SetCurve("Body", typeof(Transform), "localScale.x", AnimationCurve.Linear(0f, 1f, 0.8f, 2f));
        Assert.Equal(0.8f, clip.length, 5);
        clip.AddEvent(new AnimationEvent { time = 1.2f, functionName = "Late" });
        Assert.Equal(1.2f, clip.length, 5);
        var curve = AnimationCurve.Linear(0f, 0f, 0.5f, 1f);
        clip.SetCurve("Body", typeof(Transform), "localScale.y", curve);
        // The key at 5 s goes to the caller's curve after SetCurve, and the clip's length must not
        // follow it.
        curve.AddKey(5f, 1f);
        Assert.Equal(1.2f, clip.length, 5);
        // A null curve removes the binding. With the event and both scale curves gone, only the
        // slide's 0.5 s is left, so the clip is not empty.
        clip.SetCurve("Body", typeof(Transform), "localScale.y", null);
        clip.events = [];
        clip.SetCurve("Body", typeof(Transform), "localScale.x", null);
        Assert.Equal(0.5f, clip.length, 5);
        Assert.False(clip.empty);
    }
}
