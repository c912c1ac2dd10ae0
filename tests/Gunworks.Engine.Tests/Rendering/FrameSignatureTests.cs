/*
 * Checks that the signature of a frame equals that of an earlier one as long as nothing drawn has
 * changed, and differs after any of a list of small changes. Set builds a scene and keeps its
 * parts at hand, Capture rebuilds the UI draw list and records a new signature, and Apply makes
 * one change picked by name. Frames with live particles are an exception: their signature does not
 * even match itself. Size and window state are compared as well.
 */
using Gunworks.Engine.Tests.UI;

namespace Gunworks.Engine.Tests.Rendering;

public sealed class FrameSignatureTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    /// <summary>
    /// One list serves all the captures. A signature must therefore keep what it took from the
    /// list, because an earlier one is still compared after the list has been rebuilt.
    /// </summary>
    private readonly UIDrawList _ui = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A small frame of every kind of thing drawn: a camera, a light, a textured body, a line, an image and a label.</summary>
    private sealed class Set
    {
        public Set()
        {
            Camera = new GameObject("Camera").AddComponent<Camera>();
            Light = new GameObject("Light").AddComponent<Light>();
            Mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 2] };
            var body = new GameObject("Body");
            body.AddComponent<MeshFilter>().sharedMesh = Mesh;
            Body = body.AddComponent<MeshRenderer>();
            Texture = new Texture2D(2, 2);
            // The texture is reached only through the material, so a change to its pixels has to
            // be noticed by way of body, material and texture.
            Material = new Material(Shader.Find("Standard")!) { mainTexture = Texture };
            Body.sharedMaterial = Material;
            Line = new GameObject("Line").AddComponent<LineRenderer>();
            var canvas = Ui.Canvas();
            Image = Ui.Add<Image>("Image", canvas.transform, new Vector2(100f, 100f), new Vector2(50f, 50f));
            Label = Ui.Add<Text>("Label", canvas.transform, new Vector2(300f, 100f), new Vector2(200f, 50f));
            Label.text = "READY";
            Smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
            // A particle system starts playing by itself, and its live particles would keep any
            // two frames from matching.
            Smoke.Stop();
        }

        public Camera Camera { get; }
        public Light Light { get; }
        public Mesh Mesh { get; }
        public MeshRenderer Body { get; }
        public Texture2D Texture { get; }
        public Material Material { get; }
        public LineRenderer Line { get; }
        public Image Image { get; }
        public Text Label { get; }
        public ParticleSystem Smoke { get; }
    }

    private FrameSignature Capture()
    {
        // The draw list has to be built before the capture, or the signature would miss the latest
        // UI changes.
        UIRenderer.Build(_ui);
        var signature = new FrameSignature();
        signature.Capture(_ui, 1920, 1080, 0);
        return signature;
    }

    /// <summary>
    /// Each name is at once the case picked in Apply and the start of the failure message. A name
    /// added here needs a case there, or Apply throws.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "the body moves", "the camera turns", "the camera zooms", "the light dims", "the ambient light changes",
        "a material colour changes", "the texture's pixels change", "the mesh changes", "the body is hidden",
        "the body takes another material", "the line moves", "the label's text changes", "the image's colour changes",
        "the image moves", "the backdrop changes",
    ];

    private static void Apply(Set set, string change)
    {
        switch (change)
        {
            // A step of a thousandth of a unit would be lost if positions were rounded coarsely
            // before comparing.
            case "the body moves": set.Body.transform.position += new Vector3(0.001f, 0, 0); break;
            case "the camera turns": set.Camera.transform.Rotate(new Vector3(0, 1, 0)); break;
            case "the camera zooms": set.Camera.fieldOfView -= 1; break;
            case "the light dims": set.Light.intensity = 0.5f; break;
            case "the ambient light changes": RenderSettings.ambientLight = Color.red; break;
            case "a material colour changes": set.Material.SetColor("_Color", Color.red); break;
            case "the texture's pixels change":
                set.Texture.SetPixel(0, 0, Color.red);
                set.Texture.Apply();
                break;
            // Still three vertices, so the mesh's triangle indices stay valid.
            case "the mesh changes": set.Mesh.vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]; break;
            case "the body is hidden": set.Body.enabled = false; break;
            // The copy holds the same values, so the frame would look the same. Swapping one
            // material object for another has to count as a change all the same.
            case "the body takes another material": set.Body.sharedMaterial = new Material(set.Material); break;
            case "the line moves": set.Line.SetPosition(1, Vector3.One); break;
            // One letter differs and the length stays 5, so comparing lengths would not notice it.
            case "the label's text changes": set.Label.text = "READZ"; break;
            case "the image's colour changes": set.Image.color = Color.red; break;
            case "the image moves": set.Image.rectTransform.anchoredPosition += new Vector2(1, 0); break;
            case "the backdrop changes": RenderSettings.backdropTop = Color.blue; break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_matches_the_one_before_until_anything_drawn_changes(string change)
    {
        var set = new Set();
        _host.Step();
        var before = Capture();
        // Three more frames pass, so the mere passing of time must not alter the signature.
        _host.Step(3);
        Assert.True(Capture().Matches(before), "nothing changed, yet the frames differ");

        Apply(set, change);
        _host.Step();

        Assert.False(Capture().Matches(before), $"{change}, yet the frame matches the one before");
    }

    [Fact]
    public void Live_particles_never_match_and_a_stopped_system_that_has_none_left_does()
    {
        var set = new Set();
        set.Smoke.main.startLifetime = 0.1f;
        set.Smoke.emission.rateOverTime = 100f;
        set.Smoke.Play();
        _host.Step(2);
        var during = Capture();
        Assert.True(during.Moving);
        // Matching is not reflexive here: while particles live, even comparing a signature with
        // itself has to fail.
        Assert.False(during.Matches(during));

        // Emission has to end first. The particles live 0.1 s, so 0.5 s outlasts the last of them,
        // and two frames can match again.
        set.Smoke.Stop();
        _host.StepSeconds(0.5);
        var after = Capture();
        _host.Step();
        Assert.True(Capture().Matches(after));
    }

    [Fact]
    public void A_window_state_or_size_change_does_not_match()
    {
        _ = new Set();
        _host.Step();
        // The UI is built once for all three captures, so a and b differ only in the last argument
        // (7 against 8), and a and c only in the width.
        UIRenderer.Build(_ui);
        var a = new FrameSignature();
        a.Capture(_ui, 1920, 1080, 7);
        var b = new FrameSignature();
        b.Capture(_ui, 1920, 1080, 8);
        var c = new FrameSignature();
        c.Capture(_ui, 1280, 1080, 7);
        Assert.False(a.Matches(b));
        Assert.False(a.Matches(c));
    }
}
