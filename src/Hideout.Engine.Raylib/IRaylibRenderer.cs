namespace Hideout.Engine.Raylib;

/// <summary>Draws the scene's cameras into the game view in step 8. The backend has already cleared the view
/// to the first base camera's background and set up the view's coordinates on <paramref name="draw"/>.</summary>
public interface IRaylibRenderer
{
    void Render(RaylibDraw draw);
}
