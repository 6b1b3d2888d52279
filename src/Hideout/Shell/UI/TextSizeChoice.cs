using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>The text size row's three buttons (each bound to <see cref="Choose"/> with its size): the stored size
/// shows selected each time the popup opens, and a press stores and applies its size at once.</summary>
public sealed class TextSizeChoice : Component
{
    public List<Button> buttons = new();
    /// <summary>The mark on each button that shows it selected.</summary>
    public List<GameObject> marks = new();

    protected override void OnEnable() => Show(TextSize.Stored);

    public void Choose(int percent)
    {
        TextSize.Set(percent);
        Show(percent);
    }

    private void Show(int percent)
    {
        for (int i = 0; i < marks.Count && i < TextSize.Steps.Length; i++)
            if (marks[i] != null) marks[i].SetActive(TextSize.Steps[i] == percent);
    }
}
