using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home.Events;

/// <summary>Holds a row of gliding thumbnails together: magnifies those near <see cref="centerPoint"/>, keeps the
/// row edge to edge behind its trailing thumbnail, and puts the leading one back behind the trailing one once it
/// has left the row. Index 0 of <see cref="childs"/> is always the trailing thumbnail.</summary>
public sealed class LevelNodeGroup : Component
{
    public bool isScaleCenter = true;
    public bool isRepositionAfterScale = true;
    public RectTransform? centerPoint;
    public float scaleDistance = 200f;
    public float maxScale = 1.35f;
    public List<RectTransform> childs = new(10);
    public float itemSize;
    public bool isLeft;
    public bool isRearrangable = true;

    private Comparison<RectTransform>? _ascending, _descending;

    public void AddNode(LevelNodeMovement node)
    {
        if (node.Rect == null) return;
        childs.Add(node.Rect);
        SortNodes();
        itemSize = node.Size;
        isLeft = node.isLeft;
        isRearrangable = node.isArrangable;
    }

    /// <summary>Orders the row by x, trailing first: ascending when moving right, descending when moving left.
    /// Thumbnails less than one unit apart compare equal.</summary>
    public void SortNodes()
    {
        _ascending ??= static (a, b) => (int)(a.anchoredPosition.X - b.anchoredPosition.X);
        _descending ??= static (a, b) => (int)(b.anchoredPosition.X - a.anchoredPosition.X);
        childs.Sort(isLeft ? _descending : _ascending);
    }

    public void OnDisableRearrange() => isRearrangable = false;

    public float DirectionMathSign() => isLeft ? -1f : 1f;

    protected override void OnEnable() => isRearrangable = true;

    protected override void LateUpdate()
    {
        if (childs.Count == 0) return;
        if (centerPoint != null && isScaleCenter) Magnify();
        if (isRepositionAfterScale) Relay();
        if (isRearrangable) Recycle();
    }

    private void Magnify()
    {
        var centre = centerPoint!.position;
        foreach (var child in childs)
        {
            float d = Vector3.Distance(child.position, centre);
            float scale = Math.Max(maxScale * (1f - d / scaleDistance), 1f);
            child.localScale = new Vector3(scale, scale, scale);
        }
    }

    // edge to edge behind thumbnail 0, each taking its scaled width
    private void Relay()
    {
        float sign = DirectionMathSign();
        float x = childs[0].anchoredPosition.X + sign * Half(0);
        for (int k = 1; k < childs.Count; k++)
        {
            float h = Half(k);
            x += sign * h;
            var p = childs[k].anchoredPosition;
            childs[k].anchoredPosition = new Vector2(x, p.Y);
            x += sign * h;
        }
    }

    private float Half(int k) => childs[k].localScale.X * itemSize / 2f;

    private void Recycle()
    {
        var last = childs[^1];
        float x = last.anchoredPosition.X;
        bool gone = isLeft ? x < -itemSize : x > 4.5f * itemSize;
        if (!gone) return;
        float behind = childs[0].anchoredPosition.X + (isLeft ? itemSize : -itemSize);
        last.anchoredPosition = new Vector2(behind, last.anchoredPosition.Y);
        childs.RemoveAt(childs.Count - 1);
        childs.Insert(0, last);
    }
}
