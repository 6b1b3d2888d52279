namespace Hideout.Engine.Navigation;

/// <summary>Where a view stands between shown and hidden.</summary>
public enum VisibilityState { Visible, Hiding, Hidden, Showing }

/// <summary>A custom show animation. It must call <paramref name="done"/> once when it has finished; a call that
/// comes after the view changed course again is ignored.</summary>
public delegate void ShowBehaviour(UIViewBase view, Action done);

/// <summary>A custom hide animation; see <see cref="ShowBehaviour"/>.</summary>
public delegate void HideBehaviour(UIViewBase view, Action done);
