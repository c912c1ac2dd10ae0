namespace Gunworks.Engine;

/// <summary>What a graphic appends its draw commands through: the list, and the clip and alpha of its place in the tree.</summary>
internal sealed class UIDrawBuilder
{
    private UIDrawList _list = null!;
    private int _textStart;

    public Rect Clip { get; private set; }

    public float Alpha { get; private set; }

    public Graphic Graphic { get; private set; } = null!;

    public void Begin(UIDrawList list, in GraphicEntry entry)
    {
        _list = list;
        Clip = entry.Clip;
        Alpha = entry.Alpha;
        Graphic = entry.Graphic;
    }

    /// <summary>Whether the frame lies wholly outside the clip.</summary>
    public bool Culled(in ScreenFrame frame) => !frame.Bounds.Overlaps(Clip);

    public void Quad(in ScreenFrame frame, Rect rect, Color color, Texture? texture, Rect uv, float cornerRadius = 0f)
    {
        if (color.a <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        _list.Add(new UIDrawCommand
        {
            kind = UIDrawKind.Quad,
            rect = rect,
            origin = frame.Origin,
            rotation = frame.Rotation,
            color = color,
            texture = texture,
            uv = uv,
            cornerRadius = cornerRadius,
            clip = Clip,
            graphic = Graphic,
        });
    }

    public void Radial(in ScreenFrame frame, Rect rect, Color color, Texture? texture, Rect uv, float start, float sweep)
    {
        if (color.a <= 0f || sweep == 0f) return;
        _list.Add(new UIDrawCommand
        {
            kind = UIDrawKind.RadialFill,
            rect = rect,
            origin = frame.Origin,
            rotation = frame.Rotation,
            color = color,
            texture = texture,
            uv = uv,
            fillStart = start,
            fillSweep = sweep,
            clip = Clip,
            graphic = Graphic,
        });
    }

    public void BeginText() => _textStart = _list.RunCount;

    public void Run(in UITextRun run)
    {
        if (run.color.a > 0f && run.text.Length > 0) _list.AddRun(run);
    }

    public void EndText(in ScreenFrame frame, Color color)
    {
        var count = _list.RunCount - _textStart;
        if (count == 0) return;
        _list.Add(new UIDrawCommand
        {
            kind = UIDrawKind.Text,
            rect = frame.Whole,
            origin = frame.Origin,
            rotation = frame.Rotation,
            color = color,
            uv = new Rect(0f, 0f, 1f, 1f),
            clip = Clip,
            firstRun = _textStart,
            runCount = count,
            graphic = Graphic,
        });
    }
}
