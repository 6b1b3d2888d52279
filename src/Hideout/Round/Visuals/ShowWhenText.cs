using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Round.Visuals;

/// <summary>Shows a backing graphic only while its label has something to say (an empty pill is noise).</summary>
public sealed class ShowWhenText : Component
{
    public Label? label;
    public Graphic? backing;

    protected override void LateUpdate()
    {
        if (label == null || backing == null) return;
        bool show = label.text.Length > 0;
        if (backing.enabled != show) backing.enabled = show;
    }
}
