/*
 * Places a room's furniture and hiding spots from a named kit. Furnish works out which wall holds
 * the room's first door, turns and if need be mirrors the kit to suit, then maps each (u, v) into
 * the plan and appends the results to the room. PlanRoom.ToFile calls it once per room, and only
 * when no piece was placed through Item. Make is the shared last step, also used for pieces placed
 * by hand, where corner-based coordinates become centred ones. Doors must be added before Furnish
 * runs, because they decide the layout.
 */
using System.Numerics;
using Game.Map;

namespace MapGen;

/// <summary>Furniture sets by room type. An item sits at (u, v) of the room: u across the wall with the door,
/// v from the door (0) to the far wall (1); sizes are for a room about 3 units across and shrink in smaller
/// rooms. A furniture piece's back (a bed's head, a sofa's back) faces +y before it is turned.</summary>
static class Kits
{
    /// <summary>
    /// W and H are lengths in plan units, not fractions, so Furnish scales them separately from the
    /// position. Rot is in degrees and is added to the turn of the whole room; 0 leaves the piece's
    /// back to the far wall.
    /// </summary>
    private readonly record struct Item(string Kind, float U, float V, float W, float H, float Rot = 0);

    /// <summary>
    /// Hiding spots use the same (u, v) space as the pieces, so they move together when a room is
    /// turned or mirrored; after moving a piece, check the spots beside it. Names match by exact
    /// case, and pieces join the room's furniture list in the order given here.
    /// </summary>
    private static readonly Dictionary<string, (Item[] items, Vector2[] hide)> s_kits = new()
    {
        ["bedroom"] = ([new("rug", .42f, .3f, 1.3f, .6f), new("bed", .42f, .66f, 1.3f, 1.9f), new("cabinet", .1f, .88f, .38f, .38f), new("wardrobe", .86f, .9f, .9f, .45f), new("lamp", .1f, .88f, .3f, .3f)],
            [new(.76f, .55f), new(.86f, .74f)]),
        ["bathroom"] = ([new("bath", .5f, .86f, 1.6f, .7f), new("toilet", .85f, .48f, .45f, .6f, 90), new("sink", .14f, .5f, .55f, .42f, -90), new("rug", .5f, .45f, .8f, .5f)],
            [new(.5f, .86f), new(.2f, .22f)]),
        ["kitchen"] = ([new("counter", .5f, .91f, 2.6f, .55f), new("stove", .3f, .91f, .6f, .5f), new("sink", .7f, .91f, .55f, .42f), new("fridge", .9f, .55f, .62f, .66f, 90),
                new("table", .42f, .44f, 1f, .8f), new("chair", .2f, .44f, .4f, .4f, -90), new("chair", .64f, .44f, .4f, .4f, 90)],
            [new(.9f, .3f), new(.42f, .44f)]),
        ["living"] = ([new("rug", .5f, .5f, 2f, 1.3f), new("sofa", .5f, .86f, 1.9f, .7f), new("table", .5f, .52f, .9f, .5f), new("armchair", .12f, .5f, .65f, .65f, 90),
                new("plant", .9f, .15f, .45f, .45f), new("lamp", .9f, .88f, .4f, .4f)],
            [new(.5f, .92f), new(.12f, .3f)]),
        ["dining"] = ([new("cabinet", .5f, .94f, 1.4f, .35f), new("table", .5f, .55f, 1f, 1.7f), new("chair", .3f, .35f, .4f, .4f, 90), new("chair", .3f, .55f, .4f, .4f, 90),
                new("chair", .3f, .75f, .4f, .4f, 90), new("chair", .7f, .35f, .4f, .4f, -90), new("chair", .7f, .55f, .4f, .4f, -90), new("chair", .7f, .75f, .4f, .4f, -90)],
            [new(.5f, .55f), new(.9f, .9f)]),
        ["study"] = ([new("desk", .5f, .86f, 1.5f, .6f), new("chair", .5f, .66f, .45f, .45f, 180), new("shelf", .07f, .5f, 1.6f, .35f, 90), new("armchair", .85f, .35f, .6f, .6f, -90),
                new("lamp", .86f, .86f, .35f, .35f)],
            [new(.5f, .86f), new(.85f, .52f)]),
        ["library"] = ([new("shelf", .15f, .6f, .35f, 1.7f), new("shelf", .5f, .6f, .35f, 1.7f), new("shelf", .85f, .6f, .35f, 1.7f), new("rug", .5f, .15f, 1.2f, .4f)],
            [new(.33f, .62f), new(.67f, .62f)]),
        ["storage"] = ([new("crate", .2f, .8f, .7f, .7f), new("box", .42f, .86f, .5f, .5f), new("trunk", .78f, .84f, 1f, .6f), new("box", .86f, .45f, .5f, .5f, 20), new("crate", .15f, .42f, .6f, .6f)],
            [new(.32f, .64f), new(.8f, .62f)]),
        ["nursery"] = ([new("roundrug", .5f, .45f, 1.3f, 1.3f), new("cot", .5f, .84f, 1.2f, .8f), new("box", .12f, .7f, .6f, .45f, 90), new("chair", .86f, .4f, .5f, .5f, -90)],
            [new(.5f, .84f), new(.12f, .52f)]),
        ["laundry"] = ([new("washer", .2f, .88f, .65f, .65f), new("washer", .43f, .88f, .65f, .65f), new("counter", .77f, .91f, .9f, .5f), new("basket", .72f, .48f, .55f, .55f), new("shelf", .08f, .45f, 1f, .3f, 90)],
            [new(.72f, .62f), new(.22f, .5f)]),
        ["garage"] = ([new("car", .42f, .55f, 1.5f, 2.5f), new("workbench", .5f, .94f, 2.2f, .42f), new("shelf", .93f, .5f, 1.5f, .35f, -90)],
            [new(.82f, .55f), new(.5f, .86f)]),
        ["workshop"] = ([new("workbench", .5f, .92f, 2.2f, .45f), new("table", .42f, .5f, 1.2f, .7f), new("crate", .86f, .4f, .6f, .6f), new("shelf", .07f, .5f, 1.4f, .35f, 90)],
            [new(.86f, .58f), new(.42f, .5f)]),
        ["cellar"] = ([new("shelf", .5f, .93f, 2.4f, .35f), new("shelf", .07f, .5f, 1.6f, .35f, 90), new("barrel", .75f, .5f, .6f, .6f), new("barrel", .55f, .32f, .6f, .6f), new("crate", .85f, .78f, .5f, .5f)],
            [new(.75f, .66f), new(.26f, .36f)]),
        ["pantry"] = ([new("shelf", .5f, .93f, 2.4f, .35f), new("shelf", .07f, .5f, 1.6f, .35f, 90), new("shelf", .93f, .5f, 1.6f, .35f, -90), new("box", .5f, .5f, .55f, .55f), new("box", .38f, .62f, .4f, .4f, 15)],
            [new(.5f, .7f), new(.28f, .3f)]),
        ["closet"] = ([new("rail", .5f, .88f, 2.4f, .35f), new("rail", .5f, .5f, 2f, .35f), new("box", .15f, .2f, .45f, .45f)],
            [new(.5f, .7f), new(.22f, .34f)]),
        ["chapel"] = ([new("table", .5f, .92f, 1.2f, .4f), new("pew", .3f, .28f, 1.1f, .35f), new("pew", .7f, .28f, 1.1f, .35f), new("pew", .3f, .48f, 1.1f, .35f),
                new("pew", .7f, .48f, 1.1f, .35f), new("pew", .3f, .68f, 1.1f, .35f), new("pew", .7f, .68f, 1.1f, .35f), new("lamp", .15f, .92f, .3f, .3f), new("lamp", .85f, .92f, .3f, .3f)],
            [new(.3f, .4f), new(.7f, .6f)]),
        ["ballroom"] = ([new("rug", .45f, .5f, 2.2f, 1.8f), new("piano", .84f, .84f, 1f, 1.2f), new("chair", .07f, .3f, .4f, .4f, 90), new("chair", .07f, .5f, .4f, .4f, 90),
                new("chair", .07f, .7f, .4f, .4f, 90), new("bench", .4f, .94f, 1.4f, .35f)],
            [new(.84f, .62f), new(.08f, .86f)]),
        ["gallery"] = ([new("frame", .3f, .96f, .8f, .12f), new("frame", .7f, .96f, .8f, .12f), new("frame", .04f, .55f, .9f, .12f, 90), new("bench", .5f, .5f, 1.4f, .4f), new("plant", .1f, .88f, .4f, .4f)],
            [new(.5f, .62f), new(.12f, .74f)]),
        ["billiard"] = ([new("pooltable", .5f, .55f, 1.2f, 2f), new("shelf", .5f, .95f, 1f, .25f), new("armchair", .9f, .2f, .55f, .55f, -90), new("lamp", .1f, .9f, .3f, .3f)],
            [new(.5f, .55f), new(.9f, .36f)]),
        ["garden"] = ([new("plant", .15f, .85f, .7f, .7f), new("plant", .42f, .9f, .5f, .5f), new("plant", .85f, .85f, .8f, .8f), new("plant", .1f, .5f, .5f, .5f),
                new("plant", .9f, .45f, .55f, .55f), new("table", .5f, .5f, 1.1f, .6f), new("chair", .5f, .3f, .45f, .45f, 180)],
            [new(.15f, .68f), new(.86f, .64f)]),
        ["music"] = ([new("piano", .35f, .8f, 1.3f, 1.1f), new("chair", .35f, .55f, .45f, .45f, 180), new("stand", .75f, .6f, .35f, .35f), new("case", .9f, .86f, .45f, 1.1f, 10),
                new("chair", .75f, .4f, .45f, .45f, 180)],
            [new(.35f, .88f), new(.78f, .86f)]),
        ["boiler"] = ([new("boiler", .5f, .8f, 1.2f, 1f), new("crate", .15f, .4f, .6f, .6f), new("shelf", .93f, .45f, 1.3f, .3f, -90)],
            [new(.86f, .8f), new(.16f, .58f)]),
        ["mudroom"] = ([new("bench", .5f, .92f, 1.8f, .45f), new("rail", .07f, .5f, 1.4f, .3f, 90), new("box", .8f, .3f, .5f, .35f), new("roundrug", .72f, .62f, .8f, .8f)],
            [new(.72f, .62f), new(.16f, .3f)]),
        ["panic"] = ([new("cot", .3f, .76f, .9f, 1.7f), new("cabinet", .84f, .9f, .8f, .45f), new("crate", .8f, .45f, .6f, .6f), new("crate", .62f, .28f, .5f, .5f, 15), new("lamp", .1f, .94f, .3f, .3f)],
            [new(.3f, .76f), new(.8f, .6f)]),
        ["passage"] = ([new("crate", .2f, .75f, .5f, .5f), new("box", .8f, .55f, .4f, .4f, 25), new("lamp", .5f, .92f, .3f, .3f)],
            [new(.5f, .55f), new(.22f, .3f)]),
    };

    public static bool Has(string kit) => s_kits.ContainsKey(kit);

    /// <summary>
    /// Takes corner-based coordinates and centres them through plan.P, so the result must not go
    /// through P again. The angle is rounded but not wrapped: 180 + 90 is written as 270.
    /// </summary>
    public static FurnitureFile Make(Plan plan, string kind, float x, float y, float w, float h, float rot) => new()
    {
        Kind = kind,
        At = plan.P(x, y),
        Size = [Plan.R(w), Plan.R(h)],
        Rotation = Plan.R(rot),
    };

    /// <summary>Fills the room from its kit, turned so that the far wall is the one opposite its first door.</summary>
    public static void Furnish(Plan plan, PlanRoom room)
    {
        if (!s_kits.TryGetValue(room.Kit, out var kit)) throw new InvalidOperationException($"no kit '{room.Kit}' for {room.Id}");
        var (x0, y0, x1, y1) = room.KitArea;
        float wx = x1 - x0, hy = y1 - y0;
        // A room with several doors needs its hall door added first, as AddSuite does for a front
        // room. With no door at all, one is assumed in the middle of the bottom wall.
        var door = room.Doors.Count > 0 ? room.Doors[0] : new RoomDoor(new Vector2((x0 + x1) / 2, y0), new Vector2(0, -1));
        // Out has length 1, so on a straight wall one part is 1 or -1 and the other 0. A slanted
        // wall is judged by Y first: (0.7, 0.7) counts as top.
        int side = door.Out.Y < -0.5f ? 0 : door.Out.Y > 0.5f ? 1 : door.Out.X < -0.5f ? 2 : 3; // bottom, top, left, right
        float across = side < 2 ? wx : hy, deep = side < 2 ? hy : wx;
        // How far along its wall the door sits, as a fraction of KitArea. KitArea needs a width
        // and height above zero, since this divides by one of them.
        float doorU = side < 2 ? (door.At.X - x0) / wx : (door.At.Y - y0) / hy;
        bool mirror = doorU > 0.5f; // items near the door wall stand at high u; keep them clear of the door
        // Degrees run counter-clockwise with y up: for a door on the left, -90 turns a back from
        // +y to +x, where the far wall is.
        float turn = side switch { 0 => 0, 1 => 180, 2 => -90, _ => 90 };
        // The shorter side decides, so a 2.4 by 4 room gives 0.8 and a bed 1.9 long becomes 1.52.
        // The cap at 1 keeps pieces at their listed size in bigger rooms, while their positions
        // still spread out.
        float scale = MathF.Min(1f, MathF.Min(across, deep) / 3f);

        Vector2 At(float u, float v)
        {
            if (mirror) u = 1 - u;
            // v runs away from the door, so for a top or right door it is taken off y1 or x1. In a
            // room from (0, 0) to (4, 3) with its door on the right and no mirroring, (0.5, 0.9)
            // lands at (0.4, 1.5), by the left wall.
            return side switch
            {
                0 => new(x0 + u * wx, y0 + v * hy),
                1 => new(x0 + u * wx, y1 - v * hy),
                2 => new(x0 + v * wx, y0 + u * hy),
                _ => new(x1 - v * wx, y0 + u * hy),
            };
        }

        foreach (var it in kit.items)
        {
            var p = At(it.U, it.V);
            // Mirroring swaps left and right, so a piece's own angle changes sign: with the door
            // at u 0.7, a piece at u 0.9 turned -90 moves to u 0.1 turned 90.
            float rot = turn + (mirror ? -it.Rot : it.Rot);
            room.Furniture.Add(Make(plan, it.Kind, p.X, p.Y, it.W * scale, it.H * scale, rot));
        }
        // Spots set through HideAt replace the kit's list rather than joining it. They stay in
        // corner-based coordinates here; PlanRoom.ToFile centres them.
        if (room.Hide.Count == 0)
            foreach (var h in kit.hide) room.Hide.Add(At(h.X, h.Y));
    }
}
