/*
 * Keeps an ordered list of path points and a cursor into it. InitializePathPoints fills the list
 * from the child objects; while it is empty, point lookups give null and the position array has no
 * entries. GetCurrentPoint and GetNextPoint read the cursor without moving it, MoveToNextPoint
 * steps it and ResetPath returns it to the start.
 */
using System.Numerics;
using Hideout.Engine;

namespace Game.Map;

/// <summary>The seeker's route: the path points under this object, in child order; the first is the start.</summary>
public sealed class SeekerRoute : Component
{
    public string pathID = "";
    public bool isActive = true;
    public bool loop;
    public Color pathColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public float pathWidth = 1f;
    public List<PathPoint> pathPoints = new();
    public int currentPointIndex;

    public string PathID => pathID;
    public bool IsActive => isActive;
    public bool IsLoop => loop;
    public int PointCount => pathPoints.Count;
    public int CurrentPointIndex => currentPointIndex;

    /// <summary>Collects the points once: the direct children that carry a point, by sibling order.</summary>
    public void InitializePathPoints()
    {
        // A list that already holds points is kept as it is, so a repeated call adds no
        // duplicates.
        if (pathPoints.Count > 0) return;
        for (int i = 0; i < transform.childCount; i++)
        {
            var point = transform.GetChild(i).GetComponent<PathPoint>();
            if (point == null) continue;
            pathPoints.Add(point);
            point.SetPath(this);
        }
        pathPoints.Sort(static (a, b) => a.transform.GetSiblingIndex().CompareTo(b.transform.GetSiblingIndex()));
    }

    public void Initialize() => InitializePathPoints();

    public PathPoint? GetPathPointByIndex(int index)
        => index < 0 || index >= pathPoints.Count ? null : pathPoints[index];

    public PathPoint? GetCurrentPoint() => GetPathPointByIndex(currentPointIndex);

    public PathPoint? GetNextPoint()
    {
        // A single point has no next one, even when loop is set.
        if (pathPoints.Count <= 1) return null;
        if (currentPointIndex + 1 < pathPoints.Count) return pathPoints[currentPointIndex + 1];
        return loop ? pathPoints[0] : null;
    }

    public void MoveToNextPoint()
    {
        currentPointIndex++;
        // With 3 points, stepping from index 2 gives 3, which becomes 0 on a loop and otherwise
        // stays at 2. Math.Max keeps an empty route at 0 instead of -1.
        if (currentPointIndex >= pathPoints.Count) currentPointIndex = loop ? 0 : Math.Max(0, pathPoints.Count - 1);
    }

    public void ResetPath() => currentPointIndex = 0;

    /// <summary>
    /// A new list over the same points: the caller may reorder it without disturbing the route.
    /// </summary>
    public List<PathPoint> GetAllPathPoints() => new(pathPoints);

    public Vector3[] GetPathPositions()
    {
        var positions = new Vector3[pathPoints.Count];
        for (int i = 0; i < positions.Length; i++) positions[i] = pathPoints[i].transform.position;
        return positions;
    }

    public void SetActive(bool active)
    {
        isActive = active;
        gameObject.SetActive(active);
        // Reaches just the collected points, so none before the list is filled.
        foreach (var p in pathPoints)
            if (p != null) p.gameObject.SetActive(active);
    }

    /// <summary>Editor-only selection state; never selected while the game runs.</summary>
    public bool IsPointSelectedInEditor(int index) => false;
}
