namespace Game.Map;

// The stage map as stored in content/Prefabs/Stages/<stage id>.json. Plain data with no engine types,
// so the map generator in tools/ writes the very same records. Coordinates are world units with the
// origin at the centre of the plan, y up; a point is [x, y].

/// <summary>One stage map: the plan's size, its drawing, rooms, the seeker's route and the hints.</summary>
public sealed class MapFile
{
    public string Name { get; set; } = "";
    /// <summary>[width, height] of the plan.</summary>
    public float[] Size { get; set; } = [10f, 12f];
    /// <summary>Extra wall strokes (outer walls, partitions); room outlines are stroked as walls anyway.</summary>
    public List<float[][]> Walls { get; set; } = new();
    public List<DoorFile> Doors { get; set; } = new();
    /// <summary>Floors that are not rooms: halls, landings, stairs.</summary>
    public List<AreaFile> Areas { get; set; } = new();
    /// <summary>Furniture standing outside every room (hall plants, coat stands).</summary>
    public List<FurnitureFile> Furniture { get; set; } = new();
    public List<RoomFile> Rooms { get; set; } = new();
    public PathFile Path { get; set; } = new();
    public List<HintFile> Hints { get; set; } = new();
}

public sealed class RoomFile
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    /// <summary>The number on the room's badge; plain digits on screen.</summary>
    public int Number { get; set; }
    public bool Locked { get; set; }
    /// <summary>Closed outline of the room's floor.</summary>
    public float[][] Outline { get; set; } = [];
    /// <summary>Where the number badge sits; the outline's centre when missing.</summary>
    public float[]? Badge { get; set; }
    /// <summary>Spots where hiders crouch; shown when the seeker strikes the room.</summary>
    public float[][] Hide { get; set; } = [];
    public List<FurnitureFile> Furniture { get; set; } = new();
    /// <summary>Floor colour "#RRGGBB"; the palette's tile colour when missing.</summary>
    public string? Floor { get; set; }
}

public sealed class AreaFile
{
    public string Name { get; set; } = "";
    public float[][] Outline { get; set; } = [];
    /// <summary>"hall" (default), "stairs" (drawn with treads) or "outside" (porch, yard).</summary>
    public string Kind { get; set; } = "hall";
    /// <summary>Where the name label sits; no label when missing.</summary>
    public float[]? Label { get; set; }
}

public sealed class DoorFile
{
    /// <summary>Centre of the opening.</summary>
    public float[] At { get; set; } = [0f, 0f];
    public float Width { get; set; } = 0.9f;
    /// <summary>Direction of the wall the door sits in, degrees: 0 a horizontal wall, 90 a vertical one.</summary>
    public float Angle { get; set; }
}

public sealed class FurnitureFile
{
    /// <summary>bed, sofa, table, chair, desk, wardrobe, shelf, box, rug, plant, bath, toilet, sink, stove,
    /// counter, fridge, piano, car, barrel, lamp, crate, washer, cot, bench, pew, tub, cabinet.</summary>
    public string Kind { get; set; } = "box";
    public float[] At { get; set; } = [0f, 0f];
    public float[] Size { get; set; } = [1f, 1f];
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
}

public sealed class PathFile
{
    public string Id { get; set; } = "route";
    public bool Loop { get; set; }
    /// <summary>Walking order; the first point is where the seeker starts.</summary>
    public List<PointFile> Points { get; set; } = new();
}

public sealed class PointFile
{
    public float[] At { get; set; } = [0f, 0f];
    /// <summary>World units per second on the leg that ends here.</summary>
    public float Speed { get; set; } = 3f;
    /// <summary>Seconds the seeker waits here.</summary>
    public float Hold { get; set; }
    /// <summary>What the seeker says on reaching the point.</summary>
    public string Line { get; set; } = "";
    /// <summary>Id of the room the seeker strikes here.</summary>
    public string? Strike { get; set; }
}

/// <summary>A hint's text and its facts: what the text says about the rooms the seeker searches, in the vocabulary
/// of <see cref="FactFile"/>. The game shows only the text; the content checks hold the facts to the path and prove
/// with them which rooms are safe.</summary>
public sealed class HintFile
{
    public string Text { get; set; } = "";
    public List<FactFile> Facts { get; set; } = new();
}
