using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>Named nodes, one active at a time. Activating a node shows exactly its views and hides every other
/// view the flow knows; a view listed in both the old and the new node stays shown.</summary>
public sealed class FlowController : Component
{
    public List<FlowNode> nodes = new();
    /// <summary>Activated at once at the first frame when nothing activated a node before.</summary>
    public string startNode = "";
    /// <summary>Raised with the node's name after each activation.</summary>
    public UIEvent<string> onNodeChanged = new();

    private FlowNode? _active;

    public FlowNode? ActiveNode => _active;
    public string? ActiveNodeName => _active?.name;

    /// <summary>Adds a node with these views, or adds them to the node of that name.</summary>
    public FlowNode AddNode(string name, params UIViewBase[] views)
    {
        var node = GetNode(name);
        if (node is null)
        {
            node = new FlowNode(name);
            nodes.Add(node);
        }
        foreach (var v in views)
            if (v is not null && !node.Contains(v)) node.views.Add(v);
        return node;
    }

    public FlowNode? GetNode(string name)
    {
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i] is { } n && n.name == name) return n;
        return null;
    }

    /// <summary>Makes the named node active. An unknown name changes nothing and logs one warning.</summary>
    public bool SetActiveNode(string name, bool instant = false)
    {
        var node = GetNode(name);
        if (node is null)
        {
            Log.Warning($"FlowController '{this.name}': no node named '{name}'.");
            return false;
        }
        _active = node;
        // hide first, so a view of the new node is never hidden after being shown
        for (int i = 0; i < nodes.Count; i++)
        {
            var other = nodes[i];
            if (other is null || ReferenceEquals(other, node)) continue;
            foreach (var v in other.views)
                if (v != null && !node.Contains(v)) v.Hide(instant);
        }
        foreach (var v in node.views)
            if (v != null) v.Show(instant);
        onNodeChanged.Invoke(node.name);
        return true;
    }

    protected internal override void Start()
    {
        if (_active is null && !string.IsNullOrEmpty(startNode)) SetActiveNode(startNode, instant: true);
    }
}
