using System.Collections;

namespace Gunworks;

public sealed partial class ResourceManager
{
    /// <summary>
    /// Pictures a preset without a camera: paints the object's camouflage material flat over the view's aspect, as the
    /// camouflage shader colours it unlit, and writes it as PNG. A flat swatch has no depth, so the view's offset and
    /// layers don't change it.
    /// </summary>
    internal sealed class SwatchIconRenderer : IPresetIconRenderer
    {
        private const int SwatchHeight = 256;
        private const int MaxSide = 800;

        /// <inheritdoc />
        public IEnumerator CreateIcon(GameObject go, Vector2 size, Vector2 offset, LayerMask layerMask, string fileName)
        {
            ArgumentNullException.ThrowIfNull(go);
            ArgumentNullException.ThrowIfNull(fileName);
            if (!(size.X > 0f && size.Y > 0f && float.IsFinite(size.X / size.Y)))
                throw new ArgumentOutOfRangeException(nameof(size), size, "An icon view needs a positive width and height.");
            var material = go.GetComponent<MeshRenderer>()?.sharedMaterial;
            if (material is null)
            {
                Debug.LogWarning($"No icon for {go.name}: it wears no material.");
                yield break;
            }
            var width = Math.Clamp((int)MathF.Round(SwatchHeight * size.X / size.Y), 1, MaxSide);
            var swatch = Paint(material, width, SwatchHeight);
            try
            {
                File.WriteAllBytes(fileName, swatch.EncodeToPNG());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"No icon written to {fileName}: {e.Message}");
            }
        }

        // The camouflage shader's colour: the pattern's red, green and blue areas take their tints, the rest the
        // black tint, the blend weighted by the pattern's channels; then times the albedo texture.
        private static Texture2D Paint(Material material, int width, int height)
        {
            var pattern = material.GetTexture("_CamoPatternMap") as Texture2D;
            var tiling = material.GetVector("_PatternTiling");
            var black = material.GetColor("_CamoBlackTint");
            var red = material.GetColor("_CamoRedTint");
            var green = material.GetColor("_CamoGreenTint");
            var blue = material.GetColor("_CamoBlueTint");
            var albedo = material.GetTexture("_MainTex") as Texture2D;
            var albedoScale = material.GetTextureScale("_MainTex");
            var albedoOffset = material.GetTextureOffset("_MainTex");
            var swatch = new Texture2D(width, height);
            for (var y = 0; y < height; y++)
            {
                var v = (y + 0.5f) / height;
                for (var x = 0; x < width; x++)
                {
                    var u = (x + 0.5f) / width;
                    var p = pattern?.GetPixelBilinear(u * tiling.X + tiling.Z, v * tiling.Y + tiling.W) ?? Color.white;
                    var sum = p.r + p.g + p.b;
                    var tint = black * (1f - MathF.Min(sum, 1f)) + (red * p.r + green * p.g + blue * p.b) / MathF.Max(sum, 1f);
                    var colour = tint * (albedo?.GetPixelBilinear(u * albedoScale.X + albedoOffset.X, v * albedoScale.Y + albedoOffset.Y) ?? Color.white);
                    colour.a = 1f;
                    swatch.SetPixel(x, y, colour);
                }
            }
            return swatch;
        }
    }
}
