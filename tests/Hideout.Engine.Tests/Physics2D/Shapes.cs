/*
 * Builds game objects with one 2D collider each for the physics tests. Box, Polygon and Circle go
 * through At, which places the object, and then add the collider and set its shape. Shapes are
 * given in local space, so the scale passed in multiplies them.
 */
using System.Numerics;

namespace Hideout.Engine.Tests.Physics2D;

/// <summary>Small builders for collider scenes.</summary>
internal static class Shapes
{
    /// <summary>A U: two arms 1 wide and 3 tall on a base 1 tall; the notch between the arms is x 1..2, y 1..3.</summary>
    public static readonly Vector2[] U =
        [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];

    /// <summary>
    /// A null scale becomes one, since a default Vector3 would be zero and collapse the shape. The
    /// rotation is in degrees about z.
    /// </summary>
    public static GameObject At(string name, Vector3 position, int layer = 0, float rotationZ = 0f, Vector3? scale = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.localPosition = position;
        go.transform.localEulerAngles = new Vector3(0, 0, rotationZ);
        go.transform.localScale = scale ?? Vector3.One;
        return go;
    }

    public static BoxCollider2D Box(string name, Vector3 position, Vector2 size, int layer = 0, float rotationZ = 0f, Vector3? scale = null)
    {
        var c = At(name, position, layer, rotationZ, scale).AddComponent<BoxCollider2D>();
        c.size = size;
        return c;
    }

    /// <summary>
    /// The points are relative to the position: the U placed at (10, 0) has its notch at x 11 to
    /// 12.
    /// </summary>
    public static PolygonCollider2D Polygon(string name, Vector2[] points, Vector3 position = default, int layer = 0, float rotationZ = 0f, Vector3? scale = null)
    {
        var c = At(name, position, layer, rotationZ, scale).AddComponent<PolygonCollider2D>();
        c.points = points;
        return c;
    }

    /// <summary>
    /// Takes no rotation, as turning a circle about its centre changes nothing.
    /// </summary>
    public static CircleCollider2D Circle(string name, Vector3 position, float radius, int layer = 0, Vector3? scale = null)
    {
        var c = At(name, position, layer, 0f, scale).AddComponent<CircleCollider2D>();
        c.radius = radius;
        return c;
    }
}
