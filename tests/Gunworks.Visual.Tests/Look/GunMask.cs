namespace Gunworks.Visual.Tests.Look;

/// <summary>
/// Which pixels of a Build-scene frame are the gun: the frame as it stands against the same frame with the gun's
/// renderers switched off, so the set surface, its shadow and the backdrop drop out whatever their colours.
/// </summary>
internal sealed class GunMask
{
    private GunMask(Shot shot, bool[] gun)
    {
        Shot = shot;
        _gun = gun;
    }

    private readonly bool[] _gun;

    public Shot Shot { get; }

    public bool IsGun(int x, int y) => _gun[y * Shot.Width + x];

    public int Count => _gun.Count(g => g);

    /// <summary>Shoots the frame with and without the gun drawn.</summary>
    public static GunMask Take(BuildStage stage)
    {
        var with = stage.Shoot();
        var renderers = stage.Gun.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();
        foreach (var r in renderers) r.enabled = false;
        var without = stage.Shoot();
        foreach (var r in renderers) r.enabled = true;
        var gun = new bool[with.Width * with.Height];
        for (var y = 0; y < with.Height; y++)
        {
            for (var x = 0; x < with.Width; x++)
            {
                var (a, b) = (with.Window(x, y), without.Window(x, y));
                gun[y * with.Width + x] = Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 12;
            }
        }
        return new GunMask(with, gun);
    }

    /// <summary>The window box round the gun's pixels.</summary>
    public Rect Box()
    {
        int minX = Shot.Width, minY = Shot.Height, maxX = -1, maxY = -1;
        for (var y = 0; y < Shot.Height; y++)
        {
            for (var x = 0; x < Shot.Width; x++)
            {
                if (!IsGun(x, y)) continue;
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
            }
        }
        return maxX < 0 ? default : new Rect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>Mean brightness (0..255) of each square cell mostly covered by the gun, and the gun's bright end (its 90th percentile pixel).</summary>
    public (List<double> Cells, double Lit) Brightness(int cell = 12)
    {
        var all = new List<double>();
        var cells = new List<double>();
        for (var cy = 0; cy + cell <= Shot.Height; cy += cell)
        {
            for (var cx = 0; cx + cell <= Shot.Width; cx += cell)
            {
                var (sum, n) = (0.0, 0);
                for (var y = cy; y < cy + cell; y++)
                {
                    for (var x = cx; x < cx + cell; x++)
                    {
                        if (!IsGun(x, y)) continue;
                        var c = Shot.Window(x, y);
                        var luma = 0.299 * c.r + 0.587 * c.g + 0.114 * c.b;
                        all.Add(luma);
                        sum += luma;
                        n++;
                    }
                }
                if (n >= cell * cell * 3 / 4) cells.Add(sum / n);
            }
        }
        all.Sort();
        return (cells, all.Count == 0 ? 0 : all[all.Count * 9 / 10]);
    }
}
