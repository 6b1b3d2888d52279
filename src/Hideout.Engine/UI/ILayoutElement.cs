namespace Hideout.Engine.UI;

/// <summary>Something with a minimum, preferred and flexible size for layout groups and fitters.
/// A negative value means "no opinion"; the highest <see cref="layoutPriority"/> with an opinion wins.</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}

/// <summary>Sets rectangles during a layout rebuild: widths first (top down), then heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>Places its children.</summary>
public interface ILayoutGroup : ILayoutController;

/// <summary>Sizes its own rectangle.</summary>
public interface ILayoutSelfController : ILayoutController;

/// <summary>Leaves an element out of its parent's layout.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
