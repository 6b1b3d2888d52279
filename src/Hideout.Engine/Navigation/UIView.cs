namespace Hideout.Engine.Navigation;

/// <summary>A screen or panel that a flow, a button or code shows and hides. Found by category and name.</summary>
public sealed class UIView : UIViewBase
{
    public string viewCategory = "";
    public string viewName = "";

    /// <summary>The first view in the loaded scenes (hidden ones too) with this category and name, or null.</summary>
    public static UIView? Find(string category, string name)
    {
        foreach (var v in FindObjectsByType<UIView>(includeInactive: true))
            if (v.viewCategory == category && v.viewName == name) return v;
        return null;
    }

    /// <summary>Shows the view found by <see cref="Find"/>; false (and a warning) when there is none.</summary>
    public static bool ShowView(string category, string name, bool instant = false)
    {
        var v = Find(category, name);
        if (v is null) { Log.Warning($"UIView '{category}/{name}' not found."); return false; }
        v.Show(instant);
        return true;
    }

    /// <summary>Hides the view found by <see cref="Find"/>; false (and a warning) when there is none.</summary>
    public static bool HideView(string category, string name, bool instant = false)
    {
        var v = Find(category, name);
        if (v is null) { Log.Warning($"UIView '{category}/{name}' not found."); return false; }
        v.Hide(instant);
        return true;
    }
}
