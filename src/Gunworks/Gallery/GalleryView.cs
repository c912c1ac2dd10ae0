/*
 * Draws one screen of renderer samples per frame and flips a toggle when it is touched.
 * GalleryScene adds the component and then calls Attach; while enabled, the view sits in the
 * backend's FrameRenderer slot, through which Draw is reached. Update and Draw each compute a
 * GalleryLayout from the screen size, so the touch area and the drawn swatch agree without shared
 * state. Draw paints the card panels, then the meshes and particles between the renderer's Begin
 * and End, then captions and controls on top.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Gallery;

/// <summary>Draws the gallery and answers its one clickable thing, the toggle swatch (hit-tested in screen space).</summary>
internal sealed class GalleryView : MonoBehaviour, IFrameRenderer
{
    /// <summary>
    /// One property bag serves each mesh in turn; it must be cleared before refilling, or a texture
    /// or colour from the previous sample would carry over.
    /// </summary>
    private readonly ShaderProperties _properties = new();
    /// <summary>
    /// Scratch list refilled for each particle batch; the renderer gets an array copy, so clearing
    /// the list leaves that batch intact.
    /// </summary>
    private readonly List<ParticleQuad> _quads = new();
    private RaylibBackend? _backend;
    private GalleryAssets _assets = null!;

    /// <summary>Whether the toggle is on.</summary>
    public bool ToggleOn { get; private set; }

    /// <summary>Draws through this backend (none: headless).</summary>
    public void Attach(RaylibBackend? backend)
    {
        // AddComponent comes before Attach, so an OnEnable that ran by then found no backend and
        // claimed nothing. Attach therefore claims the slot itself, but only if the view is
        // active; otherwise the next OnEnable does it.
        _backend = backend;
        if (backend is not null && isActiveAndEnabled) backend.FrameRenderer = this;
    }

    protected override void Awake() => _assets = new GalleryAssets();

    protected override void OnEnable()
    {
        if (_backend is not null) _backend.FrameRenderer = this;
    }

    protected override void OnDisable()
    {
        // The slot is emptied only if it still holds this view, so a renderer that has taken over
        // in the meantime stays in place.
        if (_backend is not null && ReferenceEquals(_backend.FrameRenderer, this)) _backend.FrameRenderer = null;
    }

    protected override void Update()
    {
        var toggle = GalleryLayout.For(Screen.width, Screen.height).Toggle;
        foreach (var touch in Input.touches)
        {
            // Only the first finger's Began phase counts, so holding or dragging across the swatch
            // flips it once.
            if (touch.fingerId != 0 || touch.phase != TouchPhase.Began || !toggle.Contains(touch.position)) continue;
            ToggleOn = !ToggleOn;
            _backend?.Audio.Play(_assets.Click, 0.5f);
        }
    }

    /// <inheritdoc />
    public void Draw(RenderContext context)
    {
        var layout = GalleryLayout.For(context.Width, context.Height);
        var p = context.Painter;
        DrawHeader(context, layout);
        foreach (var card in layout.MeshRow.Concat(layout.CamouflageRow).Append(layout.Particles).Append(layout.Slice).Append(layout.Controls))
            p.FillRoundedRect(card, GalleryStyle.Radius, GalleryStyle.Card);

        // Half the screen height as the view size makes one world unit one pixel, with the world
        // origin at the screen's centre. From z = -1000, the planes at 1 and 3000 cover depths
        // -999 to 2000, ample for meshes about a hundred units wide.
        var view = CameraView.Orthographic(new Vector3(0, 0, -1000), Quaternion.Identity, context.Height / 2f, 1f, 3000f, (0, 0, context.Width, context.Height));
        context.Renderer.Begin(view);
        DrawMeshes(context, layout);
        DrawCamouflage(context, layout);
        DrawParticles(context, layout);
        context.Renderer.End();

        // Cards and samples pair by index, so GalleryLayout.MeshCards must not exceed the number
        // of samples; CamouflageCards is bound to CamouflageSet.Gallery in the same way.
        for (var i = 0; i < layout.MeshRow.Length; i++) Caption(p, layout.MeshRow[i], _assets.Samples[i].Shader, _assets.Samples[i].Caption);
        for (var i = 0; i < layout.CamouflageRow.Length; i++)
        {
            var set = CamouflageSet.Gallery[i];
            Caption(p, layout.CamouflageRow[i], set.Name, ShaderLibrary.Camouflage);
            for (var k = 0; k < 4; k++) p.FillRoundedRect(layout.Chips[i][k], 6f, set.Tints[k]);
        }
        Caption(p, layout.Particles, "Particles", "additive flash and sparks, alpha smoke");
        DrawSlice(context, layout);
        DrawControls(context, layout);
    }

    private void DrawHeader(RenderContext context, GalleryLayout layout)
    {
        var p = context.Painter;
        p.DrawText("Gunworks", layout.Title, 28, GalleryStyle.Accent);
        var width = context.Fonts.MeasureText("Gunworks", 28).X;
        p.DrawText("renderer gallery", layout.Title + new Vector2(width + 12, -9), 18, GalleryStyle.Muted);
        var font = context.Fonts.FontPath is { } path ? Path.GetFileNameWithoutExtension(path) : "built-in font";
        var sound = context.Audio.IsReady ? "sound on" : "silent";
        // Keeps the version up to its first space; without a backend the whole chain yields null,
        // which prints as nothing.
        var status = $"OpenGL {_backend?.Window.GlVersion.Split(' ')[0]}  ·  {font}  ·  {sound}";
        var size = context.Fonts.MeasureText(status, 14);
        p.DrawText(status, new Vector2(layout.Width - 24 - size.X, layout.Title.Y - 8), 14, GalleryStyle.Muted);
    }

    private static void Caption(Painter2D p, Rect card, string title, string detail)
    {
        p.DrawText(title, new Vector2(card.x + 16, card.y + 46), 16, GalleryStyle.Text);
        p.DrawText(detail, new Vector2(card.x + 16, card.y + 24), 13, GalleryStyle.Muted);
    }

    /// <summary>
    /// Scales, rotates, then translates, so the object turns about its own centre. The subtraction
    /// moves bottom-left pixels to the centred world: on a 1280x720 screen, (740, 460) becomes
    /// (100, 100).
    /// </summary>
    private static Matrix4x4 Placement(GalleryLayout layout, Vector2 screen, float size, float spin, float tilt) =>
        Matrix4x4.CreateScale(size)
        * Matrix4x4.CreateFromQuaternion(Quat.Euler(tilt, spin, 0))
        * Matrix4x4.CreateTranslation(screen.X - layout.Width / 2f, screen.Y - layout.Height / 2f, 0);

    private void DrawMeshes(RenderContext context, GalleryLayout layout)
    {
        var spin = 30f + Time.time * 20f;
        for (var i = 0; i < layout.MeshRow.Length; i++)
        {
            var sample = _assets.Samples[i];
            var card = layout.MeshRow[i];
            _properties.Clear();
            sample.Properties(_properties, context);
            var mesh = context.Meshes.Get(sample.Mesh, 0, () => sample.Mesh);
            // The shorter side sets the size, so a sample fits narrow and flat cards alike. At
            // 1280x720 a mesh card is 192 by 210, giving a scale of about 100 pixels.
            var size = MathF.Min(card.width, card.height) * 0.52f;
            context.Renderer.DrawMesh(mesh, context.Shaders.Get(sample.Shader), _properties, Placement(layout, GalleryLayout.SampleCentre(card), size, spin, 20f));
        }
    }

    private void DrawCamouflage(RenderContext context, GalleryLayout layout)
    {
        var mesh = context.Meshes.Get(_assets.CamouflageMesh, 0, () => _assets.CamouflageMesh);
        var program = context.Shaders.Get(ShaderLibrary.Camouflage);
        for (var i = 0; i < layout.CamouflageRow.Length; i++)
        {
            var set = CamouflageSet.Gallery[i];
            var card = layout.CamouflageRow[i];
            _properties.Clear();
            _properties.SetTexture("_PatternTex", context.Textures.Get(_assets.Masks[i]));
            _properties.SetColor("_BlackColor", set.Black);
            _properties.SetColor("_RedColor", set.Red);
            _properties.SetColor("_GreenColor", set.Green);
            _properties.SetColor("_BlueColor", set.Blue);
            _properties.SetVector("_Tiling", new Vector4(1.5f, 1.5f, 0, 0));
            _properties.SetFloat("_Glossiness", 0.35f);
            // Sits left of the centre because the tint chips fill the card's right side.
            var centre = new Vector2(card.x + card.width * 0.33f, GalleryLayout.SampleCentre(card).Y);
            var size = MathF.Min(card.width, card.height) * 0.5f;
            context.Renderer.DrawMesh(mesh, program, _properties, Placement(layout, centre, size, 35f + i * 10f, 22f));
        }
    }

    private void DrawParticles(RenderContext context, GalleryLayout layout)
    {
        var card = layout.Particles;
        // A z of -50 puts the particles nearer the camera than the card plane at 0.
        var origin = new Vector3(card.x + card.width * 0.3f - layout.Width / 2f, GalleryLayout.SampleCentre(card).Y - layout.Height / 2f, -50f);
        var t = Time.time;
        _quads.Clear();
        for (var i = 0; i < 14; i++)
        {
            // Each particle's state is computed from the time and its index, so nothing is stored
            // between frames. The phase runs from 0 to 1 in about 2.9 seconds, and the 0.618 step
            // staggers the puffs.
            var phase = Fraction(t * 0.35f + i * 0.618f);
            var drift = new Vector3(phase * card.width * 0.45f, phase * card.height * 0.25f + MathF.Sin(i * 2.1f + t) * 6f, i * 0.01f);
            var grey = 0.55f + 0.2f * Procedural.Hash(i, 1, 5);
            // Alpha reaches 0 as the phase nears 1, which hides the jump back to the origin.
            _quads.Add(new ParticleQuad(origin + drift, 26f + phase * 60f, i * 40f, new Color(grey, grey, grey * 1.04f, 0.55f * (1 - phase))));
        }
        // Blending is chosen per call, so smoke and sparks need separate batches; smoke goes first
        // and the additive flash brightens what lies beneath it.
        context.Renderer.DrawParticles(_quads.ToArray(), ParticleBlend.Alpha);
        _quads.Clear();
        var pulse = 0.6f + 0.4f * MathF.Abs(MathF.Sin(t * 3f));
        _quads.Add(new ParticleQuad(origin, 70f * pulse, 0, new Color(1f, 0.62f, 0.2f, 0.9f)));
        _quads.Add(new ParticleQuad(origin, 34f * pulse, 45, new Color(1f, 0.9f, 0.6f, 1f)));
        for (var i = 0; i < 18; i++)
        {
            var phase = Fraction(t * 0.9f + i * 0.377f);
            // Hashing the index rather than the time gives each spark the same direction on every
            // cycle.
            var angle = Procedural.Hash(i, 2, 9) * MathF.PI * 2;
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            _quads.Add(new ParticleQuad(origin + dir * phase * 70f, 7f * (1 - phase) + 2f, 0, new Color(1f, 0.75f, 0.35f, 1 - phase)));
        }
        context.Renderer.DrawParticles(_quads.ToArray(), ParticleBlend.Additive);
    }

    private void DrawSlice(RenderContext context, GalleryLayout layout)
    {
        var card = layout.Slice;
        // Leaves 16 pixels at the sides and top and 60 at the bottom, clear of the caption, whose
        // title starts 46 above the card's edge.
        var inner = new Rect(card.x + 16, card.y + 60, card.width - 32, card.height - 76);
        // The 10-pixel borders must cover the panel image's corner radius of 9, or the curve would
        // be stretched with the middle.
        context.Painter.DrawSliced(context.Textures.Get(_assets.Panel), inner, new Rect(0, 0, 1, 1), new Vector4(10, 10, 10, 10), Color.white);
        context.Painter.DrawText("Stretched middle, fixed corners", new Vector2(inner.x + 14, inner.yMax - 14), 14, GalleryStyle.Text);
        Caption(context.Painter, card, "Nine-slice panel", ShaderLibrary.Ui);
    }

    private void DrawControls(RenderContext context, GalleryLayout layout)
    {
        var p = context.Painter;
        var card = layout.Controls;
        p.FillRoundedRect(layout.Toggle, 14f, ToggleOn ? GalleryStyle.Accent : GalleryStyle.ToggleOff);
        var label = new Vector2(layout.Toggle.xMax + 16, layout.Toggle.yMax - 8);
        p.DrawText("Tap to toggle", label, 16, GalleryStyle.Text);
        p.DrawText(ToggleOn ? "on" : "off", label - new Vector2(0, 22), 13, ToggleOn ? GalleryStyle.Accent : GalleryStyle.Muted);
        var y = card.yMax - 16;
        // Sizes must ascend, since the loop stops at the first that does not fit. At a height of
        // 720, y starts at 188 and the limit is 106.
        foreach (var size in new[] { 13f, 18f, 26f })
        {
            // Small windows keep only the sizes that fit above the toggle.
            if (y - context.Fonts.LineHeight(size) < layout.Toggle.yMax + 6) break;
            p.DrawText("Aa Bb 0123 — Ünïcödé ✓", new Vector2(card.x + 20, y), size, GalleryStyle.Text);
            y -= context.Fonts.LineHeight(size) + 2;
        }
    }

    /// <summary>
    /// Floor keeps negative input in range too: -0.25 gives 0.75, where the remainder operator
    /// would give -0.25.
    /// </summary>
    private static float Fraction(float v) => v - MathF.Floor(v);
}
