using Gunworks.Content.Gallery;

namespace Gunworks.Visual.Tests.Gallery;

/// <summary>The gallery laid out headless at a window size, to tell scripts and checks where its controls fall on screen.</summary>
internal sealed class GalleryProbe : IDisposable
{
    private readonly HeadlessHost _host;

    public GalleryProbe(int width, int height)
    {
        _host = HeadlessHost.Start(new HeadlessOptions { Width = width, Height = height });
        _host.LoadScene(GalleryScene.Name);
        _host.Step(2);
        Height = height;
    }

    public int Height { get; }

    /// <summary>A UI element's rectangle in screen pixels from the bottom-left.</summary>
    public Rect RectOf(string name) => ((RectTransform)_host.Find(name)!.transform).GetWorldRect();

    /// <summary>Taps an element here too, so what it opens can be measured.</summary>
    public void Tap(string name) => _host.Input.Tap(RectOf(name).center);

    /// <summary>The script line that taps an element's centre (window pixels from the top-left).</summary>
    public string TapLine(string name)
    {
        var c = RectOf(name).center;
        return FormattableString.Invariant($"tap {c.X:0} {Height - c.Y:0}");
    }

    public void Dispose() => _host.Dispose();
}
