namespace Gunworks.Gallery;

/// <summary>Where the gallery puts things, in screen pixels from the bottom-left, for a screen size.</summary>
internal sealed class GalleryLayout
{
    /// <summary>Mesh cards in the first row, one per mesh shader sample.</summary>
    public const int MeshCards = 6;

    /// <summary>Camouflage cards in the second row.</summary>
    public const int CamouflageCards = 4;

    private const float Margin = 24f;
    private const float Gap = 16f;
    private const float HeaderHeight = 64f;

    private GalleryLayout(int width, int height)
    {
        Width = width;
        Height = height;
        var content = height - HeaderHeight - Margin - 2 * Gap;
        var rowA = content * 0.35f;
        var rowB = content * 0.35f;
        var rowC = content - rowA - rowB;
        var topA = height - HeaderHeight;
        var topB = topA - rowA - Gap;
        var topC = topB - rowB - Gap;
        Title = new Vector2(Margin, height - 18f);
        MeshRow = Row(topA - rowA, rowA, MeshCards);
        CamouflageRow = Row(topB - rowB, rowB, CamouflageCards);
        var bottom = Row(topC - rowC, rowC, 3);
        Particles = bottom[0];
        Slice = bottom[1];
        Controls = bottom[2];
        Toggle = new Rect(Controls.x + 20f, Controls.y + 20f, 132f, 56f);
        Chips = CamouflageRow.Select(ChipsOf).ToArray();
    }

    /// <summary>Screen width.</summary>
    public int Width { get; }

    /// <summary>Screen height.</summary>
    public int Height { get; }

    /// <summary>The title's top-left corner.</summary>
    public Vector2 Title { get; }

    /// <summary>The mesh cards.</summary>
    public Rect[] MeshRow { get; }

    /// <summary>The camouflage cards.</summary>
    public Rect[] CamouflageRow { get; }

    /// <summary>The four tint chips of each camouflage card (black, red, green, blue areas).</summary>
    public Rect[][] Chips { get; }

    /// <summary>The particle card.</summary>
    public Rect Particles { get; }

    /// <summary>The nine-slice card.</summary>
    public Rect Slice { get; }

    /// <summary>The card with the toggle and the text sample.</summary>
    public Rect Controls { get; }

    /// <summary>The clickable toggle swatch.</summary>
    public Rect Toggle { get; }

    /// <summary>The layout of a screen size.</summary>
    public static GalleryLayout For(int width, int height) => new(width, height);

    /// <summary>Where a card's sample object sits: the card's centre, raised above its label.</summary>
    public static Vector2 SampleCentre(Rect card) => new(card.center.X, card.y + card.height * 0.56f);

    private Rect[] Row(float y, float height, int count)
    {
        var w = (Width - 2 * Margin - (count - 1) * Gap) / count;
        return Enumerable.Range(0, count).Select(i => new Rect(Margin + i * (w + Gap), y, w, height)).ToArray();
    }

    private static Rect[] ChipsOf(Rect card)
    {
        const float size = 30f;
        const float step = 38f;
        var x0 = card.xMax - 20f - step - size;
        var y0 = SampleCentre(card).Y - (step + size) / 2f;
        return
        [
            new Rect(x0, y0 + step, size, size),
            new Rect(x0 + step, y0 + step, size, size),
            new Rect(x0, y0, size, size),
            new Rect(x0 + step, y0, size, size),
        ];
    }
}
