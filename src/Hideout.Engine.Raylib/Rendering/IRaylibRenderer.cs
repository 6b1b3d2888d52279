namespace Hideout.Engine.Raylib;

/// <summary>Draws the scene's cameras into the game view in step 8, clearing it as the cameras say. The backend has
/// set up the view's coordinates on <paramref name="draw"/>.</summary>
public interface IRaylibRenderer
{
    void Render(RaylibDraw draw);
}
