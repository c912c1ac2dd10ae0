namespace Gunworks.Engine.Raylib;

/// <summary>
/// Replays the canvases' draw list through <see cref="Painter2D"/>: quads (plain, textured, rounded; sliced
/// images arrive as their nine pieces), radial fills and text runs, each rotated about its origin and
/// clipped to its command's rectangle.
/// </summary>
internal sealed class UiReplay
{
    private readonly UIDrawList _list = new();
    private bool _built;

    /// <summary>Builds this frame's list from the canvases ahead of drawing, for a look at what it will draw.</summary>
    public UIDrawList Build()
    {
        UIRenderer.Build(_list);
        _built = true;
        return _list;
    }

    /// <summary>Forgets a list built ahead for a frame that was not drawn.</summary>
    public void Forget() => _built = false;

    /// <summary>Draws this frame's list (built now unless built ahead) over the current target.</summary>
    public void Draw(RenderContext context)
    {
        if (!_built) UIRenderer.Build(_list);
        _built = false;
        Replay(_list, context);
    }

    private static void Replay(UIDrawList list, RenderContext context)
    {
        var painter = context.Painter;
        var textures = context.SceneTextures;
        var screen = new Rect(0, 0, context.Width, context.Height);
        var clipped = false;
        var clip = screen;
        foreach (ref readonly var c in list.commands)
        {
            if (!clipped ? !Covers(c.clip, screen) : c.clip != clip)
            {
                if (clipped) painter.PopClip();
                clipped = !Covers(c.clip, screen);
                clip = c.clip;
                if (clipped) painter.PushClip(clip);
            }
            if (clipped && (clip.width <= 0 || clip.height <= 0)) continue;
            var rotated = c.rotation != 0f;
            if (rotated) painter.PushRotation(c.origin, c.rotation);
            switch (c.kind)
            {
                case UIDrawKind.Quad:
                    painter.DrawImage(textures.Resolve(c.texture), c.rect, c.uv, c.color, c.cornerRadius);
                    break;
                case UIDrawKind.RadialFill:
                    painter.DrawRadial(textures.Resolve(c.texture), c.rect, c.uv, c.color, c.fillStart, c.fillSweep);
                    break;
                case UIDrawKind.Text:
                    foreach (ref readonly var run in list.RunsOf(c))
                        painter.DrawTextLine(run.text, new Vector2(run.rect.x, run.rect.yMax), run.fontSize, run.color, run.bold);
                    break;
            }
            if (rotated) painter.PopRotation();
        }
        if (clipped) painter.PopClip();
    }

    private static bool Covers(Rect clip, Rect screen) =>
        clip.xMin <= screen.xMin && clip.yMin <= screen.yMin && clip.xMax >= screen.xMax && clip.yMax >= screen.yMax;
}
