namespace Hideout.Engine;

/// <summary>Marks an object made by a tool: not shown among the scene's objects and never saved with it.</summary>
[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    DontSave = 2,
    HideAndDontSave = HideInHierarchy | DontSave,
}
