namespace Gunworks.Engine.Raylib;

/// <summary>
/// Small procedural meshes (box, sphere, cylinder, quad) for the renderer's own gallery and tests until
/// the engine's mesh model provides them. Triangles are clockwise seen from outside, as the engine has them.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>A box centred on the origin.</summary>
    public static MeshData Box(Vector3 size)
    {
        var h = size / 2f;
        var b = new Builder();
        // Each face: outward normal n, and axes u, v with cross(v, u) = n so the quad winds clockwise from outside.
        b.Face(new Vector3(0, 0, -h.Z), Vector3.UnitX * h.X, Vector3.UnitY * h.Y);
        b.Face(new Vector3(0, 0, h.Z), -Vector3.UnitX * h.X, Vector3.UnitY * h.Y);
        b.Face(new Vector3(-h.X, 0, 0), -Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y);
        b.Face(new Vector3(h.X, 0, 0), Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y);
        b.Face(new Vector3(0, h.Y, 0), Vector3.UnitX * h.X, Vector3.UnitZ * h.Z);
        b.Face(new Vector3(0, -h.Y, 0), Vector3.UnitX * h.X, -Vector3.UnitZ * h.Z);
        return b.Build();
    }

    /// <summary>A quad in the XY plane facing -Z (towards a camera looking along +Z).</summary>
    public static MeshData Quad(float width, float height)
    {
        var b = new Builder();
        b.Face(Vector3.Zero, Vector3.UnitX * (width / 2f), Vector3.UnitY * (height / 2f));
        return b.Build();
    }

    /// <summary>A UV sphere; <paramref name="color"/> gives optional vertex colours from the unit normal.</summary>
    public static MeshData Sphere(float radius, int segments = 32, int rings = 16, Func<Vector3, Color32>? color = null)
    {
        var b = new Builder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n, new Vector2(s / (float)segments, 1f - r / (float)rings), color?.Invoke(n));
            }
        }
        b.Grid(segments + 1, rings + 1);
        return b.Build();
    }

    /// <summary>A closed cylinder along Y, centred on the origin.</summary>
    public static MeshData Cylinder(float radius, float height, int segments = 32)
    {
        var b = new Builder();
        var h = height / 2f;
        for (var row = 0; row < 2; row++)
        {
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.Vertex(n * radius + new Vector3(0, row == 0 ? h : -h, 0), n, new Vector2(s / (float)segments, row == 0 ? 1 : 0));
            }
        }
        b.Grid(segments + 1, 2);
        foreach (var y in new[] { h, -h })
        {
            var normal = new Vector3(0, MathF.Sign(y), 0);
            var centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var d = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.Vertex(d * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d.X / 2, 0.5f + d.Z / 2));
                if (s > 0) b.Triangle(centre, centre + s, centre + s + 1);
            }
        }
        return b.Build();
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<Color32> _colors = new();
        private readonly List<int> _triangles = new();
        private bool _colored;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color32? color = null)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
            _colors.Add(color ?? new Color32(255, 255, 255, 255));
            _colored |= color.HasValue;
            return _positions.Count - 1;
        }

        public void Face(Vector3 centre, Vector3 u, Vector3 v)
        {
            var n = Vector3.Normalize(Vector3.Cross(v, u));
            var first = Vertex(centre - u - v, n, new Vector2(0, 0));
            Vertex(centre - u + v, n, new Vector2(0, 1));
            Vertex(centre + u + v, n, new Vector2(1, 1));
            Vertex(centre + u - v, n, new Vector2(1, 0));
            _triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        // Quads between consecutive rows of a (columns × rows) block of vertices; winding follows the normals.
        public void Grid(int columns, int rows)
        {
            for (var r = 0; r + 1 < rows; r++)
            {
                for (var c = 0; c + 1 < columns; c++)
                {
                    var a = r * columns + c;
                    Triangle(a, a + 1, a + columns + 1);
                    Triangle(a, a + columns + 1, a + columns);
                }
            }
        }

        // Adds a triangle wound clockwise when seen from the side its vertex normals point to.
        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (face.LengthSquared() < 1e-12f) return;
            var outward = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, outward) >= 0) _triangles.AddRange([a, b, c]);
            else _triangles.AddRange([a, c, b]);
        }

        public MeshData Build() => new()
        {
            Positions = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Colors = _colored ? _colors.ToArray() : null,
            Triangles = _triangles.ToArray(),
        };
    }
}
