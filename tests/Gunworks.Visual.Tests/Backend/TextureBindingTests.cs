/*
 * Draws the same red quad twice in one frame, with another texture uploaded between the two draws,
 * and checks that red shows in both halves of the picture. Both draws share one mesh, program and
 * property set, so only the position and the upload in between can make them differ. The sampled
 * red pixels are then counted left and right of the middle.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Backend;

[Collection(WindowCollection.Name)]
public sealed class TextureBindingTests(WindowFixture window)
{
    [SkippableFact]
    public void A_texture_uploaded_between_two_meshes_of_one_texture_leaves_the_second_textured()
    {
        var backend = window.Backend;
        var quad = backend.Meshes.Get(this, 0, () => PrimitiveMeshes.Quad(2, 2));
        var red = Filled(Color.red);
        var late = Filled(Color.blue);
        try
        {
            var view = CameraView.Perspective(Vector3.Zero, Quaternion.Identity, 60, 0.3f, 100, (0, 0, backend.Window.Width, backend.Window.Height));
            var shot = Shot.Render(backend, ctx =>
            {
                var values = new ShaderProperties();
                // Red is fetched before the first draw, so the upload of the blue texture is the
                // one that falls between the draws.
                values.SetTexture("_MainTex", ctx.Textures.Get(red));
                var program = ctx.Shaders.Get(ShaderLibrary.UnlitTexture);
                ctx.Renderer.Begin(view);
                ctx.Renderer.DrawMesh(quad, program, values, Matrix4x4.CreateTranslation(-1.5f, 0, 5));
                // An upload binds its texture on the active unit and leaves nothing bound there.
                ctx.Textures.Get(late);
                ctx.Renderer.DrawMesh(quad, program, values, Matrix4x4.CreateTranslation(1.5f, 0, 5));
                ctx.Renderer.End();
            });

            static bool Red(Color32 c) => c.r > 200 && c.g < 60 && c.b < 60;
            var left = shot.Centroid(Red) ?? throw new Xunit.Sdk.XunitException($"No red quad in {shot.Path}.");
            // Each sampled red pixel, one in four both ways, adds to the half it lies in.
            var halves = (Left: 0, Right: 0);
            for (var y = 0; y < shot.Height; y += 4)
                for (var x = 0; x < shot.Width; x += 4)
                    if (Red(shot.Window(x, y))) halves = x < shot.Width / 2 ? (halves.Left + 1, halves.Right) : (halves.Left, halves.Right + 1);
            // The right quad must show more than half the red of the left one: with 101 samples on
            // the left, 101 / 2 is 50, so the right needs at least 51.
            Assert.True(halves.Right > halves.Left / 2 && halves.Left > 0, $"Red samples left {halves.Left}, right {halves.Right} (centroid {left}) in {shot.Path}.");
        }
        finally
        {
            // The mesh was stored under this test as its owner, so it is released by the same key.
            backend.Meshes.Release(this);
            Object.DestroyImmediate(red);
            Object.DestroyImmediate(late);
        }
    }

    private static Texture2D Filled(Color c)
    {
        var t = new Texture2D(4, 4);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                t.SetPixel(x, y, c);
        t.Apply();
        return t;
    }
}
