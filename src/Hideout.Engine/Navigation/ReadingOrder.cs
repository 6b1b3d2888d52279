using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>Puts controls in the order a reader meets them: rows from the top of the screen down, each row left to
/// right. The controls of a scroll view count as one block where its viewport stands, in their own reading order
/// inside, so a long list is gone through before what lies below the list on screen. Reuses its lists: sorting
/// allocates nothing once they have grown.</summary>
internal sealed class ReadingOrder
{
    private readonly Vector3[] _corners = new Vector3[4];
    private readonly List<List<Unit>> _unitPool = new();
    private readonly List<List<Selectable>> _listPool = new();
    private readonly List<ScrollRect> _chain = new(4);
    private int _depth;

    private readonly struct Unit(Rect rect, Selectable? single, ScrollRect? scroll, List<Selectable>? members)
    {
        public readonly Rect rect = rect;
        public readonly Selectable? single = single;
        public readonly ScrollRect? scroll = scroll;
        public readonly List<Selectable>? members = members;
    }

    /// <summary>Sorts <paramref name="items"/> in place.</summary>
    public void Sort(List<Selectable> items)
    {
        _depth = 0;
        Order(items, 0);
    }

    /// <summary>The screen rectangle of a control (pixels, y up).</summary>
    public Rect ScreenRect(RectTransform rt) => RectTransformUtility.GetScreenRect(rt, _corners);

    /// <summary>The scroll view at <paramref name="level"/> (0 the outermost) that holds the control, or null.</summary>
    public ScrollRect? ScrollAt(Selectable s, int level)
    {
        Chain(s);
        return level < _chain.Count ? _chain[level] : null;
    }

    /// <summary>The scroll views holding the control, outermost first (a list reused by the next call).</summary>
    public List<ScrollRect> Chain(Selectable s)
    {
        _chain.Clear();
        for (var t = s.transform.parent; t is not null; t = t.parent)
        {
            var sr = t.gameObject.GetComponent<ScrollRect>();
            if (sr != null && sr.isActiveAndEnabled && sr.content != null && s.transform.IsChildOf(sr.content)) _chain.Add(sr);
        }
        _chain.Reverse();
        return _chain;
    }

    private void Order(List<Selectable> items, int level)
    {
        var units = RentUnits();
        // one unit per control outside any scroll view at this level, one per scroll view for those inside
        for (int i = 0; i < items.Count; i++)
        {
            var s = items[i];
            var scroll = ScrollAt(s, level);
            if (scroll == null)
            {
                units.Add(new Unit(ScreenRect((RectTransform)s.transform), s, null, null));
                continue;
            }
            int found = -1;
            for (int u = 0; u < units.Count; u++) if (ReferenceEquals(units[u].scroll, scroll)) { found = u; break; }
            if (found < 0)
            {
                units.Add(new Unit(ScreenRect(scroll.viewRect), null, scroll, RentList()));
                found = units.Count - 1;
            }
            units[found].members!.Add(s);
        }
        SortRows(units);
        items.Clear();
        foreach (var u in units)
        {
            if (u.single != null) { items.Add(u.single); continue; }
            Order(u.members!, level + 1);
            items.AddRange(u.members!);
            ReturnList(u.members!);
        }
        ReturnUnits(units);
    }

    // top to bottom by centre; a unit whose centre lies within the first unit of a row joins that row
    private static void SortRows(List<Unit> units)
    {
        units.Sort(s_byTop);
        int start = 0;
        while (start < units.Count)
        {
            var head = units[start].rect;
            int end = start + 1;
            while (end < units.Count && units[end].rect.center.Y >= head.yMin && units[end].rect.center.Y <= head.yMax) end++;
            if (end - start > 1) units.Sort(start, end - start, s_byX);
            start = end;
        }
    }

    private static readonly Comparer<Unit> s_byTop = Comparer<Unit>.Create(static (a, b) => b.rect.center.Y.CompareTo(a.rect.center.Y));
    private static readonly Comparer<Unit> s_byX = Comparer<Unit>.Create(static (a, b) => a.rect.center.X.CompareTo(b.rect.center.X));

    private List<Unit> RentUnits()
    {
        if (_depth < _unitPool.Count) { var l = _unitPool[_depth++]; l.Clear(); return l; }
        var list = new List<Unit>(16);
        _unitPool.Add(list);
        _depth++;
        return list;
    }

    private void ReturnUnits(List<Unit> units)
    {
        units.Clear();
        _depth--;
    }

    private List<Selectable> RentList()
    {
        if (_listPool.Count > 0) { var l = _listPool[^1]; _listPool.RemoveAt(_listPool.Count - 1); return l; }
        return new List<Selectable>(16);
    }

    private void ReturnList(List<Selectable> list)
    {
        list.Clear();
        _listPool.Add(list);
    }
}
