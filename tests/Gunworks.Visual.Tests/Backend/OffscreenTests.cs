/*
 * Checks drawing into an offscreen target and when textures and meshes are uploaded again. The
 * helpers draw with PixelView, where one world unit is one pixel, so expected pixels follow
 * directly from mesh sizes and positions. Drawing happens inside a Shot.Render callback, which
 * fills a local byte array from the target; the checks read that array, directly or as a PNG
 * loaded back into a Shot. Meshes are cached by owner and version, and each test releases its own.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Backend;

[Collection(WindowCollection.Name)]
public sealed class OffscreenTests(WindowFixture window)
{
    private const int W = 200;
    private const int H = 120;

    // One world unit per pixel, the origin in the middle of the target.
    private static readonly CameraView PixelView = CameraView.Orthographic(new Vector3(0, 0, -10), Quaternion.Identity, H / 2f, 1, 100, (0, 0, W, H));

    [SkippableFact]
    public void An_orthographic_render_into_a_target_reads_back_upright_with_opaque_pixels_only_where_the_mesh_is()
    {
        var backend = window.Backend;
        using var target = OffscreenTarget.Create(W, H);
        var quad = backend.Meshes.Get(this, 0, () => PrimitiveMeshes.Quad(80, 40));
        byte[] pixels = [];
        try
        {
            Shot.Render(backend, ctx =>
            {
                // The scope must close before ReadPixels, so that drawing into the target has
                // ended when it is read.
                using (ctx.DrawInto(target, Color.clear))
                {
                    ctx.Renderer.Begin(PixelView);
                    // The quad sits off centre on purpose of the check: read back upside down it
                    // would cover rows 50..90 instead of 30..70, and the alpha test would fail.
                    DrawColour(ctx, quad, new Vector3(30, 10, 0), new Color(0.2f, 0.6f, 1f));
                    ctx.Renderer.End();
                }
                pixels = target.ReadPixels();
            });
        }
        finally
        {
            backend.Meshes.Release(this);
        }

        // The pixels go through a PNG so that Shot's helpers can read them and a failure message
        // can name a picture to open.
        var png = Path.Combine(Directory.CreateTempSubdirectory("gunworks-offscreen-").FullName, "target.png");
        File.WriteAllBytes(png, PngCodec.Encode(W, H, pixels));
        var shot = Shot.Load(png);
        Assert.Equal((W, H), (shot.Width, shot.Height));
        // The quad spans x 90..170 and, from the top, rows 30..70 (its centre is 10 units above the middle).
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var a = shot.Window(x, y).a;
                var inside = x >= 90 && x < 170 && y >= 30 && y < 70;
                // Marks the pixels on both sides of the quad's border, where rasterising may go
                // either way. On row 50, x = 89 and 90 are skipped, while 88 must be clear and 91
                // opaque.
                var edge = x is >= 89 and <= 170 && y is >= 29 and <= 70 && !(x is >= 91 and < 169 && y is >= 31 and < 69);
                if (edge) continue;
                Assert.True(inside ? a == 255 : a == 0, $"Pixel ({x}, {y}) has alpha {a}; the quad covers x 90..169, y 30..69 ({png}).");
            }
        }
        shot.AssertColour(new Color(0.2f, 0.6f, 1f), shot.Window(130, 50), 1, "the quad");
    }

    [SkippableFact]
    public void A_texture_is_uploaded_again_when_its_pixels_or_size_change()
    {
        var backend = window.Backend;
        using var target = OffscreenTarget.Create(W, H);
        // As large as the target, so the centre pixel always comes from the texture.
        var quad = backend.Meshes.Get(this, 0, () => PrimitiveMeshes.Quad(W, H));
        var texture = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        try
        {
            Fill(texture, new Color(1, 0, 0));
            Assert.Equal((255, 0, 0), Centre(backend, target, quad, texture));
            // The same texture object is refilled, so a stale upload would still show red here.
            Fill(texture, new Color(0, 1, 0));
            Assert.Equal((0, 255, 0), Centre(backend, target, quad, texture));
            // The size changes too, from 2x2 to 4x4, so the new pixels no longer fit the earlier
            // upload.
            texture.Reinitialize(4, 4);
            Fill(texture, new Color(0, 0, 1));
            Assert.Equal((0, 0, 255), Centre(backend, target, quad, texture));
        }
        finally
        {
            backend.Meshes.Release(this);
            Object.DestroyImmediate(texture);
            // Sweep drops the GPU copies of destroyed textures, so it must follow
            // DestroyImmediate; the null handle below confirms it.
            backend.Textures.Sweep();
        }
        Assert.Null(texture.NativeHandle);
    }

    [SkippableFact]
    public void A_mesh_is_uploaded_again_only_when_its_version_changes()
    {
        var backend = window.Backend;
        var owner = new object();
        var builds = 0;
        // Counts each real build and shifts the quad sideways, so that the picture tells which
        // version was drawn.
        MeshData Build(float x)
        {
            builds++;
            var q = PrimitiveMeshes.Quad(40, 40);
            return new MeshData { Positions = q.Positions.Select(p => p + new Vector3(x, 0, 0)).ToArray(), Normals = q.Normals, Triangles = q.Triangles };
        }
        using var target = OffscreenTarget.Create(W, H);
        try
        {
            var first = backend.Meshes.Get(owner, 0, () => Build(-50));
            Assert.Same(first, backend.Meshes.Get(owner, 0, () => Build(-50)));
            var left = Render(backend, target, backend.Meshes.Get(owner, 0, () => Build(-50)));
            var right = Render(backend, target, backend.Meshes.Get(owner, 1, () => Build(50)));
            // Version 0 is requested three times and built once, and version 1 once, which makes
            // two builds.
            Assert.Equal(2, builds);
            // Shifted by -50 the 40-wide quad covers columns 30..70, and by +50 columns 130..170.
            // Columns 50 and 150 are the two centres, so each shot must be opaque at one and clear
            // at the other.
            Assert.Equal(255, left.Window(50, 60).a);
            Assert.Equal(0, left.Window(150, 60).a);
            Assert.Equal(0, right.Window(50, 60).a);
            Assert.Equal(255, right.Window(150, 60).a);
        }
        finally
        {
            var before = backend.Meshes.Count;
            backend.Meshes.Release(owner);
            // Both versions shared one cache entry for this owner, so releasing it lowers the
            // count by one, not two.
            Assert.Equal(before - 1, backend.Meshes.Count);
        }
    }

    /// <summary>
    /// SetPixel changes only the texture's own pixels; Apply comes last to mark them for upload.
    /// </summary>
    private static void Fill(Texture2D t, Color c)
    {
        for (var y = 0; y < t.height; y++)
            for (var x = 0; x < t.width; x++)
                t.SetPixel(x, y, c);
        t.Apply();
    }

    /// <summary>
    /// Draws the textured quad over black and returns the middle pixel's red, green and blue.
    /// Pixels are four bytes each in rows of W, so the index is (60 * 200 + 100) * 4 = 48400; alpha
    /// is left out.
    /// </summary>
    private static (int, int, int) Centre(RaylibBackend backend, OffscreenTarget target, GpuMesh quad, Texture2D texture)
    {
        byte[] pixels = [];
        Shot.Render(backend, ctx =>
        {
            using (ctx.DrawInto(target, Color.black))
            {
                ctx.Renderer.Begin(PixelView);
                var values = new ShaderProperties();
                values.SetTexture("_MainTex", ctx.Textures.Get(texture));
                ctx.Renderer.DrawMesh(quad, ctx.Shaders.Get(ShaderLibrary.UnlitTexture), values, Matrix4x4.Identity);
                ctx.Renderer.End();
            }
            pixels = target.ReadPixels();
        });
        var i = ((H / 2) * W + W / 2) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>
    /// Draws the mesh in white over a transparent target, so alpha alone tells where it landed. The
    /// Shot returned is loaded from the target's own pixels, not from the window capture that
    /// Shot.Render makes.
    /// </summary>
    private static Shot Render(RaylibBackend backend, OffscreenTarget target, GpuMesh mesh)
    {
        byte[] pixels = [];
        Shot.Render(backend, ctx =>
        {
            using (ctx.DrawInto(target, Color.clear))
            {
                ctx.Renderer.Begin(PixelView);
                DrawColour(ctx, mesh, Vector3.Zero, Color.white);
                ctx.Renderer.End();
            }
            pixels = target.ReadPixels();
        });
        var png = Path.Combine(Directory.CreateTempSubdirectory("gunworks-offscreen-").FullName, "mesh.png");
        File.WriteAllBytes(png, PngCodec.Encode(W, H, pixels));
        return Shot.Load(png);
    }

    /// <summary>
    /// Only moves the mesh, without turning or scaling it, so its size in units stays its size in
    /// pixels under PixelView.
    /// </summary>
    private static void DrawColour(RenderContext ctx, GpuMesh mesh, Vector3 at, Color colour)
    {
        var values = new ShaderProperties();
        values.SetColor("_Color", colour);
        ctx.Renderer.DrawMesh(mesh, ctx.Shaders.Get(ShaderLibrary.UnlitColor), values, Matrix4x4.CreateTranslation(at));
    }
}
