namespace Hideout.Engine;

/// <summary>A size rule for one GUILayout item (made by <see cref="GUILayout.Width"/> and friends). A struct, and the
/// methods take them as a params span, so passing options allocates nothing.</summary>
public readonly struct GUILayoutOption
{
    internal enum Kind : byte { Width, Height, MinWidth, MaxWidth, MinHeight, MaxHeight, ExpandWidth, ExpandHeight }

    internal readonly Kind kind;
    internal readonly float value;

    internal GUILayoutOption(Kind kind, float value)
    {
        this.kind = kind;
        this.value = value;
    }
}

/// <summary>The options of one item, folded into fixed fields (NaN: not given).</summary>
internal struct LayoutOptions
{
    public float width, height, minWidth, maxWidth, minHeight, maxHeight;
    public sbyte expandWidth, expandHeight; // −1 not given, 0 no, 1 yes

    public static LayoutOptions From(ReadOnlySpan<GUILayoutOption> options)
    {
        var o = new LayoutOptions
        {
            width = float.NaN, height = float.NaN, minWidth = float.NaN, maxWidth = float.NaN,
            minHeight = float.NaN, maxHeight = float.NaN, expandWidth = -1, expandHeight = -1,
        };
        foreach (var opt in options)
        {
            switch (opt.kind)
            {
                case GUILayoutOption.Kind.Width: o.width = opt.value; break;
                case GUILayoutOption.Kind.Height: o.height = opt.value; break;
                case GUILayoutOption.Kind.MinWidth: o.minWidth = opt.value; break;
                case GUILayoutOption.Kind.MaxWidth: o.maxWidth = opt.value; break;
                case GUILayoutOption.Kind.MinHeight: o.minHeight = opt.value; break;
                case GUILayoutOption.Kind.MaxHeight: o.maxHeight = opt.value; break;
                case GUILayoutOption.Kind.ExpandWidth: o.expandWidth = (sbyte)(opt.value != 0f ? 1 : 0); break;
                case GUILayoutOption.Kind.ExpandHeight: o.expandHeight = (sbyte)(opt.value != 0f ? 1 : 0); break;
            }
        }
        return o;
    }

    /// <summary>Applies the options of one axis to measured sizes.</summary>
    public readonly void Apply(int axis, ref AxisSize a)
    {
        float fix = axis == 0 ? width : height;
        float min = axis == 0 ? minWidth : minHeight;
        float max = axis == 0 ? maxWidth : maxHeight;
        sbyte exp = axis == 0 ? expandWidth : expandHeight;
        if (exp >= 0) a.expand = exp == 1;
        if (!float.IsNaN(fix))
        {
            a.min = a.pref = a.max = fix;
            a.expand = false;
            return;
        }
        a.max = a.expand ? float.PositiveInfinity : a.pref;
        if (!float.IsNaN(min)) { a.min = min; a.pref = MathF.Max(a.pref, min); }
        if (!float.IsNaN(max))
        {
            a.max = max;
            a.pref = MathF.Min(a.pref, max);
            a.min = MathF.Min(a.min, max);
        }
        a.max = MathF.Max(a.max, a.pref);
    }
}
