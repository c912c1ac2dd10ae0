/*
 * Turns the shapes that graphics ask for into commands on a draw list, stamping each with the
 * current entry's clip and graphic. Begin must run before each graphic's calls, because that state
 * persists between them. Quad and Radial add at most one command per call, while text is
 * bracketed: BeginText, then Run calls, then EndText, which covers the kept runs with one command.
 */
namespace Gunworks.Engine;

/// <summary>What a graphic appends its draw commands through: the list, and the clip and alpha of its place in the tree.</summary>
internal sealed class UIDrawBuilder
{
    private UIDrawList _list = null!;
    private int _textStart;

    public Rect Clip { get; private set; }

    /// <summary>
    /// Not applied here; image graphics multiply it in through FinalColor before passing their
    /// colour.
    /// </summary>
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
        var command = Command(UIDrawKind.Quad, frame, rect, color, texture, uv);
        command.cornerRadius = cornerRadius;
        _list.Add(command);
    }

    public void Radial(in ScreenFrame frame, Rect rect, Color color, Texture? texture, Rect uv, float start, float sweep)
    {
        // The sign gives the direction, so only an exact zero is dropped: a clockwise quarter fill
        // arrives as -90.
        if (color.a <= 0f || sweep == 0f) return;
        var command = Command(UIDrawKind.RadialFill, frame, rect, color, texture, uv);
        command.fillStart = start;
        command.fillSweep = sweep;
        _list.Add(command);
    }

    public void BeginText() => _textStart = _list.RunCount;

    public void Run(in UITextRun run)
    {
        if (run.color.a > 0f && run.text.Length > 0) _list.AddRun(run);
    }

    public void EndText(in ScreenFrame frame, Color color)
    {
        // Skipped runs never reach the list, so the difference counts kept ones: 5 runs at
        // BeginText and 8 now give firstRun 5, runCount 3.
        var count = _list.RunCount - _textStart;
        if (count == 0) return;
        var command = Command(UIDrawKind.Text, frame, frame.Whole, color, null, new Rect(0f, 0f, 1f, 1f));
        command.firstRun = _textStart;
        command.runCount = count;
        _list.Add(command);
    }

    /// <summary>The fields every command shares: its shape, placement, colour, texture, and this graphic's clip.</summary>
    private UIDrawCommand Command(UIDrawKind kind, in ScreenFrame frame, Rect rect, Color color, Texture? texture, Rect uv) => new()
    {
        kind = kind,
        rect = rect,
        origin = frame.Origin,
        rotation = frame.Rotation,
        color = color,
        texture = texture,
        uv = uv,
        clip = Clip,
        graphic = Graphic,
    };
}
