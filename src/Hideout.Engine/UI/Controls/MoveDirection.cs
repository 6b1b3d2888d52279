namespace Hideout.Engine.UI;

/// <summary>Where an arrow key or the pad's stick points, on screen.</summary>
public enum MoveDirection { Left, Up, Right, Down }
