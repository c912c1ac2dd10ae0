namespace Gunworks.Content.Generators;

/// <summary>
/// Paints mask colours layer by layer, top layer first: each layer claims the still-free pixels where its
/// field is highest, exactly its share of the whole image, so every pattern keeps the proportions it was designed with.
/// </summary>
internal sealed class MaskLayers
{
    private readonly MaskColor[] _masks;
    private readonly bool[] _claimed;

    /// <summary>Starts with every pixel free and showing the background colour.</summary>
    public MaskLayers(int pixelCount, MaskColor background)
    {
        _masks = new MaskColor[pixelCount];
        Array.Fill(_masks, background);
        _claimed = new bool[pixelCount];
    }

    /// <summary>The painted mask.</summary>
    public MaskColor[] Masks => _masks;

    /// <summary>Gives the colour to the free pixels with the highest field values, a share of all pixels.</summary>
    public MaskLayers Claim(double[] field, MaskColor color, double share)
    {
        var free = Enumerable.Range(0, _masks.Length).Where(i => !_claimed[i]).ToArray();
        var keys = free.Select(i => -field[i]).ToArray();
        Array.Sort(keys, free);
        var count = Math.Min(free.Length, (int)Math.Round(share * _masks.Length));
        for (var k = 0; k < count; k++)
        {
            _masks[free[k]] = color;
            _claimed[free[k]] = true;
        }
        return this;
    }

    /// <summary>
    /// Colours whole cells (each pixel belongs to one) so the colours' areas come close to their shares:
    /// cells are taken in random order and each goes to the colour furthest below its share.
    /// </summary>
    public static MaskColor[] ColourCells(int[] cellOfPixel, int cellCount, IReadOnlyList<(MaskColor Color, double Share)> shares, SplitMix64 random)
    {
        var area = new int[cellCount];
        foreach (var cell in cellOfPixel)
            area[cell]++;
        var order = Enumerable.Range(0, cellCount).ToArray();
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        var painted = new double[shares.Count];
        var colourOfCell = new MaskColor[cellCount];
        foreach (var cell in order)
        {
            var pick = 0;
            for (var c = 1; c < shares.Count; c++)
            {
                if (shares[c].Share * cellOfPixel.Length - painted[c] > shares[pick].Share * cellOfPixel.Length - painted[pick])
                    pick = c;
            }
            colourOfCell[cell] = shares[pick].Color;
            painted[pick] += area[cell];
        }
        return [.. cellOfPixel.Select(cell => colourOfCell[cell])];
    }
}
