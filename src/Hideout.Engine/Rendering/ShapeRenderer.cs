using System.Numerics;

namespace Hideout.Engine;

public enum ShapeKind { Rect, RoundedRect, Circle, Polygon, Polyline, Line }

/// <summary>A shape drawn in code (floor plans, tiles, badges): filled, outlined, or a stroked line. Geometry is
/// built when a value that shapes it changes, never per frame; <see cref="geometryVersion"/> tells the backend.</summary>
public sealed class ShapeRenderer : Renderer
{
    [Serialized] private ShapeKind _shape;
    [Serialized] private Vector2 _size = Vector2.One;
    [Serialized] private float _cornerRadius = 0.1f;
    [Serialized] private float _radius = 0.5f;
    [Serialized] private int _segments = 48;
    [Serialized] private Vector2[] _points = [];

    public Color fillColor = Color.white;
    public Color outlineColor = Color.black;
    /// <summary>Outline width in world units; 0 draws no outline.</summary>
    public float outlineThickness;
    /// <summary>Stroke width of Polyline and Line, in world units.</summary>
    public float thickness = 0.05f;

    private Vector2[]? _outline;
    private int[]? _triangles;

    public ShapeKind shape { get => _shape; set => Set(ref _shape, value); }
    /// <summary>Width and height of Rect and RoundedRect, centred on the object.</summary>
    public Vector2 size { get => _size; set => Set(ref _size, Vector2.Abs(value)); }
    public float cornerRadius { get => _cornerRadius; set => Set(ref _cornerRadius, MathF.Max(0f, value)); }
    public float radius { get => _radius; set => Set(ref _radius, MathF.Abs(value)); }
    /// <summary>Segments of a full circle (a rounded corner gets a quarter of them).</summary>
    public int segments { get => _segments; set => Set(ref _segments, Math.Clamp(value, 8, 512)); }

    /// <summary>Local points of Polygon (closed), Polyline (open) and Line (the first two). Setting copies them.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set => SetPoints(value);
    }

    public void SetPoints(ReadOnlySpan<Vector2> pts)
    {
        _points = pts.ToArray();
        Invalidate();
    }

    public int geometryVersion { get; private set; }

    /// <summary>True when the outline is a closed loop (every kind but Polyline and Line).</summary>
    public bool isClosed => _shape is not (ShapeKind.Polyline or ShapeKind.Line);

    /// <summary>The outline in local space: the closed loop of a filled shape, or the open path of a line.</summary>
    public ReadOnlySpan<Vector2> outline
    {
        get { Build(); return _outline; }
    }

    /// <summary>Fill triangles as index triples into <see cref="outline"/> (none for lines).</summary>
    public ReadOnlySpan<int> fillTriangles
    {
        get { Build(); return _triangles; }
    }

    public override Bounds localBounds
    {
        get
        {
            var o = outline;
            if (o.Length == 0) return default;
            var b = new Bounds(new Vector3(o[0], 0f), Vector3.Zero);
            foreach (var p in o) b.Encapsulate(new Vector3(p, 0f));
            float pad = (isClosed ? outlineThickness : thickness) * 0.5f;
            b.extents += new Vector3(pad, pad, 0f);
            return b;
        }
    }

    /// <summary>Makes the geometry now, as a load does for shapes that only show later in play.</summary>
    public void BuildGeometry() => Build();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        _outline = null;
        _triangles = null;
        geometryVersion++;
    }

    private void Build()
    {
        if (_outline is not null) return;
        switch (_shape)
        {
            case ShapeKind.Rect:
                _outline = ShapeGeometry.Rect(_size);
                _triangles = ShapeGeometry.Fan(4);
                break;
            case ShapeKind.RoundedRect:
                _outline = ShapeGeometry.RoundedRect(_size, _cornerRadius, Math.Max(2, _segments / 4));
                _triangles = ShapeGeometry.Fan(_outline.Length);
                break;
            case ShapeKind.Circle:
                _outline = ShapeGeometry.Circle(_radius, _segments);
                _triangles = ShapeGeometry.Fan(_outline.Length);
                break;
            case ShapeKind.Polygon:
                _outline = _points;
                _triangles = Triangulator.Triangulate(_points);
                break;
            case ShapeKind.Line:
                _outline = _points.Length > 2 ? _points[..2] : _points;
                _triangles = [];
                break;
            default:
                _outline = _points;
                _triangles = [];
                break;
        }
    }
}
