namespace Gunworks.Engine.Raylib;

/// <summary>
/// Where a frame wants its edges smoothed, on a grid of small tiles: each object's screen box marks the tiles it
/// touches, and the marked tiles come back as few rectangles. A long gun's parts cover about half the box around them
/// all, so the filter (which costs every pixel it touches on a software renderer) does about half the work.
/// </summary>
internal sealed class SmoothingMask
{
    // Small tiles fit a part's box closely; the filter's cost is per pixel, a few more rectangles cost next to nothing.
    private const int Tile = 8;
    // Taps of the filter reach a pixel past an edge; a box's rim pixels need their neighbours inside.
    private const float Rim = 2f;
    private readonly List<(int X, int Y, int Width, int Height)> _regions = new();
    // Rectangles reaching the top of the row below, and those reaching this row's.
    private List<int> _open = new();
    private List<int> _reaching = new();
    private bool[] _tiles = [];
    private int _columns;
    private int _rows;
    private int _width;
    private int _height;

    /// <summary>Whether no tile is marked.</summary>
    public bool IsEmpty { get; private set; } = true;

    /// <summary>Clears the mask for a target of a size in pixels.</summary>
    public void Begin(int width, int height)
    {
        (_width, _height) = (Math.Max(0, width), Math.Max(0, height));
        _columns = (_width + Tile - 1) / Tile;
        _rows = (_height + Tile - 1) / Tile;
        if (_tiles.Length < _columns * _rows) _tiles = new bool[_columns * _rows];
        else Array.Clear(_tiles, 0, _columns * _rows);
        IsEmpty = true;
    }

    /// <summary>Marks the tiles a box touches (pixels from the bottom-left), with a rim of a couple of pixels.</summary>
    public void Add(float minX, float minY, float maxX, float maxY)
    {
        if (_columns == 0 || _rows == 0 || maxX <= minX || maxY <= minY) return;
        var c0 = Math.Clamp((int)MathF.Floor((minX - Rim) / Tile), 0, _columns - 1);
        var c1 = Math.Clamp((int)MathF.Floor((maxX + Rim) / Tile), 0, _columns - 1);
        var r0 = Math.Clamp((int)MathF.Floor((minY - Rim) / Tile), 0, _rows - 1);
        var r1 = Math.Clamp((int)MathF.Floor((maxY + Rim) / Tile), 0, _rows - 1);
        for (var r = r0; r <= r1; r++)
            Array.Fill(_tiles, true, r * _columns + c0, c1 - c0 + 1);
        IsEmpty = false;
    }

    /// <summary>
    /// Rectangles (pixels from the bottom-left, inside the target) that together cover the marked tiles once: the runs
    /// of each tile row, a run joined to the one just below it when both span the same columns.
    /// </summary>
    public IReadOnlyList<(int X, int Y, int Width, int Height)> Regions()
    {
        _regions.Clear();
        _open.Clear();
        for (var r = 0; r < _rows; r++)
        {
            _reaching.Clear();
            var y = r * Tile;
            var height = Math.Min(Tile, _height - y);
            for (var c = 0; c < _columns;)
            {
                if (!_tiles[r * _columns + c])
                {
                    c++;
                    continue;
                }
                var start = c;
                while (c < _columns && _tiles[r * _columns + c]) c++;
                var x = start * Tile;
                var width = Math.Min(c * Tile, _width) - x;
                if (OpenAt(x, width) is var grown and >= 0)
                {
                    var g = _regions[grown];
                    _regions[grown] = (g.X, g.Y, g.Width, g.Height + height);
                    _reaching.Add(grown);
                }
                else
                {
                    _reaching.Add(_regions.Count);
                    _regions.Add((x, y, width, height));
                }
            }
            (_open, _reaching) = (_reaching, _open);
        }
        return _regions;
    }

    // The rectangle reaching this row from below over the same columns, or -1.
    private int OpenAt(int x, int width)
    {
        foreach (var i in _open)
            if (_regions[i].X == x && _regions[i].Width == width) return i;
        return -1;
    }
}
