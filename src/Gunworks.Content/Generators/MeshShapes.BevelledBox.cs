namespace Gunworks.Content.Generators;

public static partial class MeshShapes
{
    /// <summary>
    /// A box whose edges and corners are rounded by the bevel radius in the given number of segments
    /// (one segment makes a flat chamfer with hard normals). UVs are planar per dominant face, as on <see cref="Box"/>.
    /// </summary>
    public static MeshData BevelledBox(Vector3 size, float bevelRadius, int bevelSegments)
    {
        RequirePositive(size, nameof(size));
        RequireSegments(bevelSegments, 1, nameof(bevelSegments));
        var smallest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        if (!(bevelRadius >= 0f) || bevelRadius > smallest / 2f)
            throw new ArgumentOutOfRangeException(nameof(bevelRadius), bevelRadius, $"The bevel radius must lie in [0, {smallest / 2f}] (half the smallest size).");
        if (bevelRadius == 0f)
            return Box(size);
        return new BevelledBoxBuilder(size, bevelRadius, bevelSegments).Build();
    }

    /// <summary>
    /// Builds the rounded box as the inner box swept by a sphere: flat faces, quarter-cylinder edge strips and
    /// octant corner patches. Strips and corners share one direction formula so their seams meet exactly.
    /// </summary>
    private sealed class BevelledBoxBuilder(Vector3 size, float radius, int segments)
    {
        private readonly Vector3 _half = size / 2f;
        private readonly Vector3 _inner = size / 2f - new Vector3(radius);
        private readonly float _largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        private readonly MeshBuilder _builder = new();

        public MeshData Build()
        {
            foreach (var face in BoxFace.All)
                AddFace(face);
            for (var axis = 0; axis < 3; axis++)
            {
                foreach (var sa in Signs)
                {
                    foreach (var sb in Signs)
                        AddEdge(axis, sa, sb);
                }
            }
            foreach (var sx in Signs)
            {
                foreach (var sy in Signs)
                {
                    foreach (var sz in Signs)
                        AddCorner(new Vector3(sx, sy, sz));
                }
            }
            return _builder.Build();
        }

        private static readonly float[] Signs = [-1f, 1f];

        /// <summary>Arc weight: directions built from these weights step evenly in angle along every seam.</summary>
        private float Weight(int step) => MathF.Sin(step * MathF.PI / (2f * segments));

        private Vector3 Point(Vector3 offsetSigns, Vector3 direction) => offsetSigns * _inner + radius * direction;

        private void AddFace(BoxFace face)
        {
            var extentU = MathF.Abs(Vector3.Dot(_inner, face.Tangent));
            var extentV = MathF.Abs(Vector3.Dot(_inner, face.Bitangent));
            if (extentU == 0f || extentV == 0f)
                return;
            int Corner(float su, float sv)
            {
                var p = Point(face.Normal + su * face.Tangent + sv * face.Bitangent, face.Normal);
                return _builder.AddVertex(p, face.Normal, face.Uv(p, _half, _largest));
            }
            _builder.AddQuad(Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1));
        }

        private void AddEdge(int axis, float signA, float signB)
        {
            if (Component(_inner, axis) == 0f)
                return;
            var a = (axis + 1) % 3;
            var b = (axis + 2) % 3;
            Vector3 Direction(int step) =>
                Vector3.Normalize(Axis3(a, signA * Weight(segments - step)) + Axis3(b, signB * Weight(step)));
            Vector3 Offset(float end) => Axis3(a, signA) + Axis3(b, signB) + Axis3(axis, end);
            for (var k = 0; k < segments; k++)
            {
                var d0 = Direction(k);
                var d1 = Direction(k + 1);
                var p00 = Point(Offset(-1f), d0);
                var p10 = Point(Offset(-1f), d1);
                var p01 = Point(Offset(1f), d0);
                var p11 = Point(Offset(1f), d1);
                AddTriangle(p00, p10, p11, d0, d1, d1);
                AddTriangle(p00, p11, p01, d0, d1, d0);
            }
        }

        private void AddCorner(Vector3 signs)
        {
            Vector3 Direction(int i, int j) =>
                Vector3.Normalize(signs * new Vector3(Weight(i), Weight(j), Weight(segments - i - j)));
            for (var i = 0; i < segments; i++)
            {
                for (var j = 0; i + j < segments; j++)
                {
                    var d0 = Direction(i, j);
                    var d1 = Direction(i + 1, j);
                    var d2 = Direction(i, j + 1);
                    AddTriangle(Point(signs, d0), Point(signs, d1), Point(signs, d2), d0, d1, d2);
                    if (i + j + 2 > segments)
                        continue;
                    var d3 = Direction(i + 1, j + 1);
                    AddTriangle(Point(signs, d1), Point(signs, d3), Point(signs, d2), d1, d3, d2);
                }
            }
        }

        /// <summary>
        /// Adds a triangle of the curved rim with its own vertices, wound so its face points along the surface
        /// directions; a one-segment bevel is a chamfer and takes the flat face normal.
        /// </summary>
        private void AddTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 d0, Vector3 d1, Vector3 d2)
        {
            var geometric = Vector3.Cross(p1 - p0, p2 - p0);
            if (Vector3.Dot(geometric, d0 + d1 + d2) < 0f)
            {
                (p1, p2) = (p2, p1);
                (d1, d2) = (d2, d1);
                geometric = -geometric;
            }
            var face = BoxFace.Facing(geometric);
            var flat = Vector3.Normalize(geometric);
            var first = _builder.AddVertex(p0, segments == 1 ? flat : d0, face.Uv(p0, _half, _largest));
            var second = _builder.AddVertex(p1, segments == 1 ? flat : d1, face.Uv(p1, _half, _largest));
            var third = _builder.AddVertex(p2, segments == 1 ? flat : d2, face.Uv(p2, _half, _largest));
            _builder.AddTriangle(first, second, third);
        }

        private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

        private static Vector3 Axis3(int axis, float value) => axis switch
        {
            0 => new Vector3(value, 0f, 0f),
            1 => new Vector3(0f, value, 0f),
            _ => new Vector3(0f, 0f, value),
        };
    }
}
