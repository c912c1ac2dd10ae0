/*
 * Renders headlessly through cameras that clear their viewport to one solid colour, then reads the
 * pixels back to check them. The host started for a test stays alive until Dispose, and its log is
 * what the error check looks at. Clearing builds a camera for a target, or for the screen when the
 * target is null, and ReadAll copies from whichever render texture is active at that moment. A
 * test must therefore set RenderTexture.active before reading a target and reset it to null
 * afterwards.
 */
namespace Gunworks.Engine.Tests.Rendering;

public sealed class RenderTargetTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private static Camera Clearing(RenderTexture? target, Color background, Vector4 viewport)
    {
        // The component is disabled because the tests draw by calling Render themselves.
        var camera = new GameObject("Icon camera").AddComponent<Camera>();
        camera.enabled = false;
        camera.targetTexture = target;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        camera.viewport = viewport;
        return camera;
    }

    private static Texture2D ReadAll(int width, int height)
    {
        var texture = new Texture2D(width, height);
        texture.ReadPixels(new Rect(0, 0, width, height), 0, 0);
        texture.Apply();
        return texture;
    }

    [Fact]
    public void A_headless_render_clears_the_cameras_viewport_and_reads_back_through_png()
    {
        var target = new RenderTexture(64, 32);
        var left = new Color32(51, 102, 153, 255);
        var right = new Color32(200, 10, 20, 255);
        Clearing(target, left, new Vector4(0f, 0f, 1f, 1f)).Render();
        // Half of 64 is 32, so this second clear covers columns 32 to 63 and must leave columns 0
        // to 31 in the left colour.
        Clearing(target, right, new Vector4(0.5f, 0f, 0.5f, 1f)).Render();

        RenderTexture.active = target;
        var read = ReadAll(64, 32);
        RenderTexture.active = null;
        Assert.Equal(left, (Color32)read.GetPixel(0, 0));
        Assert.Equal(left, (Color32)read.GetPixel(31, 31));
        Assert.Equal(right, (Color32)read.GetPixel(32, 0));
        Assert.Equal(right, (Color32)read.GetPixel(63, 31));

        // The 2 by 2 size is a throwaway: a successful LoadImage resizes the texture to the
        // picture's 64 by 32.
        var loaded = new Texture2D(2, 2);
        Assert.True(loaded.LoadImage(read.EncodeToPNG()));
        Assert.Equal((64, 32), (loaded.width, loaded.height));
        Assert.Equal(read.GetPixels32(), loaded.GetPixels32());
    }

    [Fact]
    public void The_screen_is_read_when_no_target_is_active()
    {
        Clearing(null, new Color(0f, 1f, 0f, 1f), new Vector4(0f, 0f, 1f, 1f)).Render();
        var read = ReadAll(4, 4);
        Assert.All(read.GetPixels32(), p => Assert.Equal(new Color32(0, 255, 0, 255), p));
    }

    [Fact]
    public void Reading_past_the_source_copies_only_the_overlap_and_logs_an_error()
    {
        var target = new RenderTexture(64, 32);
        Clearing(target, Color.white, new Vector4(0f, 0f, 1f, 1f)).Render();
        RenderTexture.active = target;
        var texture = new Texture2D(8, 8);
        // The rectangle spans 60 to 70 by 28 to 38, but the source ends at 64 by 32. A 4 by 4
        // block overlaps, so (3, 3) is its last copied pixel, while (4, 0) and (0, 4) stay clear.
        texture.ReadPixels(new Rect(60, 28, 10, 10), 0, 0);
        Assert.Equal(Color.white, texture.GetPixel(3, 3));
        Assert.Equal(Color.clear, texture.GetPixel(4, 0));
        Assert.Equal(Color.clear, texture.GetPixel(0, 4));
        Assert.Contains(_host.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("ReadPixels", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadImage_refuses_bytes_that_are_not_a_png_and_keeps_the_texture()
    {
        var texture = new Texture2D(3, 5);
        Assert.False(texture.LoadImage([1, 2, 3, 4]));
        Assert.Equal((3, 5), (texture.width, texture.height));
    }
}
