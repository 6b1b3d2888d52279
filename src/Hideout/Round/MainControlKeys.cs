using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>Space or Enter presses the main control of the view on screen (Next on Win, Revive on Lose), the way
/// a click on it would: nothing happens while the control cannot be pressed.</summary>
public sealed class MainControlKeys : Component
{
    [Serializable]
    public sealed class Binding
    {
        public UIViewBase? view;
        public Button? control;
    }

    public List<Binding> bindings = new();

    public void Bind(UIViewBase view, Button control) => bindings.Add(new Binding { view = view, control = control });

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Space) && !Input.GetKeyDown(KeyCode.Return) && !Input.GetKeyDown(KeyCode.KeypadEnter)) return;
        foreach (var b in bindings)
        {
            if (b.view == null || b.control == null || !(b.view.IsVisible || b.view.IsShowing)) continue;
            b.control.Press();
            return;
        }
    }
}
