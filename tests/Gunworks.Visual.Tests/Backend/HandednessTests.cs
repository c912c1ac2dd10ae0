/*
 * Pins down the renderer's axes and winding by drawing coloured quads and finding them in a shot.
 * One test compares where markers land with what the engine camera's WorldToScreenPoint predicts;
 * the other draws a quad from the front and from behind. Meshes are cached under the test instance
 * as owner, so each test releases them when it ends.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Backend;

[Collection(WindowCollection.Name)]
public sealed class HandednessTests(WindowFixture window)
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    [SkippableFact]
    public void A_camera_looking_along_plus_Z_shows_plus_X_to_the_right_and_plus_Y_up_where_the_engine_camera_says()
    {
        var backend = window.Backend;
        var go = new GameObject("Camera");
        try
        {
            var camera = go.AddComponent<Camera>();
            camera.fieldOfView = 50;
            // WorldToScreenPoint works in the engine's screen size, which must match the window
            // for its answers to be comparable with pixels of the shot.
            Screen.SetSize(backend.Window.Width, backend.Window.Height);
            var marker = backend.Meshes.Get(this, 0, () => PrimitiveMeshes.Quad(0.6f, 0.6f));
            var shot = Shot.Render(backend, ctx =>
            {
                ctx.Renderer.Begin(CameraView.From(camera, ctx.Width, ctx.Height));
                Draw(ctx, marker, new Vector3(2, 0, 10), Red);
                Draw(ctx, marker, new Vector3(0, 2, 10), Green);
                ctx.Renderer.End();
            });

            // The limits on all three channels pick out nearly pure red, so the backdrop and the
            // green marker stay out of the average.
            var red = shot.Centroid(c => c.r > 200 && c.g < 60 && c.b < 60) ?? throw new Xunit.Sdk.XunitException($"No +X marker in {shot.Path}.");
            var green = shot.Centroid(c => c.g > 200 && c.r < 60 && c.b < 60) ?? throw new Xunit.Sdk.XunitException($"No +Y marker in {shot.Path}.");
            Assert.True(red.X > shot.Width / 2f + 50, $"+X should be right of centre: {red}.");
            // Shot rows count from the top, so above the centre means a smaller Y. The 50 pixels
            // rule out a pass by rounding.
            Assert.True(green.Y < shot.Height / 2f - 50, $"+Y should be above centre: {green}.");
            AssertAt(camera, new Vector3(2, 0, 10), red, shot.Height);
            AssertAt(camera, new Vector3(0, 2, 10), green, shot.Height);
        }
        finally
        {
            Object.DestroyImmediate(go);
            backend.Meshes.Release(this);
        }
    }

    [SkippableFact]
    public void Triangles_clockwise_from_the_front_are_drawn_and_their_backs_are_culled()
    {
        var backend = window.Backend;
        var quad = backend.Meshes.Get(this, 0, () => PrimitiveMeshes.Quad(2, 2));
        try
        {
            // Both shots use this same view, so only the quad's rotation differs between them.
            var view = CameraView.Perspective(Vector3.Zero, Quaternion.Identity, 60, 0.3f, 100, (0, 0, backend.Window.Width, backend.Window.Height));
            var front = Shot.Render(backend, ctx =>
            {
                ctx.Renderer.Begin(view);
                Draw(ctx, quad, new Vector3(0, 0, 5), Red);
                ctx.Renderer.End();
            });
            var back = Shot.Render(backend, ctx =>
            {
                ctx.Renderer.Begin(view);
                // Half a turn about the vertical axis shows the camera the quad's back, at the
                // same place and size.
                Draw(ctx, quad, new Vector3(0, 0, 5), Red, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
                ctx.Renderer.End();
            });
            front.AssertColour(Red, front.Window(front.Width / 2, front.Height / 2), 1, "the quad's front");
            Assert.True(front.Window(back.Width / 2, back.Height / 2).r > 250);
            // With the back culled the backdrop shows through at the centre, and its red is well
            // below the quad's 255.
            Assert.True(back.Window(back.Width / 2, back.Height / 2).r < 100, $"The quad's back face was drawn: {back.Path}.");
        }
        finally
        {
            backend.Meshes.Release(this);
        }
    }

    /// <summary>
    /// The matrices multiply left to right, so the mesh turns about its own centre and then moves.
    /// In the other order a half turn would swing a quad at (0, 0, 5) round to (0, 0, -5), behind
    /// the camera.
    /// </summary>
    private static void Draw(RenderContext ctx, GpuMesh mesh, Vector3 at, Color colour, Quaternion? rotation = null)
    {
        var values = new ShaderProperties();
        values.SetColor("_Color", colour);
        var world = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at);
        ctx.Renderer.DrawMesh(mesh, ctx.Shaders.Get(ShaderLibrary.UnlitColor), values, world);
    }

    /// <summary>
    /// The centroid counts Y from the top and the engine camera from the bottom, so Y is flipped
    /// first: in a 720-high window, 200 becomes 520. Two pixels of tolerance cover rasterising and
    /// averaging.
    /// </summary>
    private static void AssertAt(Camera camera, Vector3 world, Vector2 windowCentroid, int height)
    {
        var expected = camera.WorldToScreenPoint(world);
        var actual = new Vector2(windowCentroid.X, height - windowCentroid.Y);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), actual) < 2f, $"{world} drawn at {actual}, the engine camera puts it at {expected}.");
    }
}
