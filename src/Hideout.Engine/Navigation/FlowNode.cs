namespace Hideout.Engine.Navigation;

/// <summary>A named state of a flow: the views (and containers) shown while it is active.</summary>
[Serializable]
public sealed class FlowNode
{
    public string name = "";
    public List<UIViewBase> views = new();

    public FlowNode() { }

    public FlowNode(string name, params UIViewBase[] views)
    {
        this.name = name ?? "";
        this.views.AddRange(views);
    }

    public bool Contains(UIViewBase view)
    {
        for (int i = 0; i < views.Count; i++)
            if (ReferenceEquals(views[i], view)) return true;
        return false;
    }

    public override string ToString() => $"FlowNode '{name}' ({views.Count} views)";
}
