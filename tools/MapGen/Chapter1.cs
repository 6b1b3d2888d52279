/*
 * Builds the hand-made plans 1 to 5 and, in All, lists them with 6 to 10. A method describes its
 * house three times over: rectangles and doors, then the seeker's route, then hints paired with
 * facts. The route takes the room objects that Room returns, while facts name rooms by id string,
 * so a changed id must be changed in its facts too. A moved door, visit or hint must still agree
 * with the other two descriptions.
 */
using static Game.Map.FactFile;

namespace MapGen;

/// <summary>Grandma's House, stages 1-5: designed one by one, from four rooms with plain hints upward.</summary>
static partial class Chapter1
{
    /// <summary>
    /// The collection expression calls all ten builders at once, not lazily, and every call to All
    /// makes new plans. They come out in the order of their ids, from 1 (Attic) to 10 (Garage).
    /// </summary>
    public static IEnumerable<Plan> All() =>
        [Attic(), Cellar(), Kitchen(), Pantry(), LivingRoom(), Bathroom(), Laundry(), Study(), Nursery(), Garage()];

    // Four rooms off a landing; two are searched, the whole right side is left alone.
    private static Plan Attic()
    {
        // The 8 by 10 is repeated in OuterWall, so a resize touches both. As in Builder, y grows
        // upward: the Stairs, y 0 to 2, are at the bottom of the page.
        var p = new Plan(1, "Attic", 8, 10);
        p.OuterWall(0, 0, 8, 10);
        p.Hall("Landing", 3, 2, 5, 10);
        p.Hall("Stairs", 3, 0, 5, 2, "stairs", label: false);
        // A door is a point on the wall shared by room and hall: x 3 is both the right side of
        // Storage (0 to 3) and the left side of the Landing (3 to 5). Move that wall and the door
        // must move with it.
        var storage = p.Room("storage", "Storage", 1, 0, 5, 3, 10, "storage").Door(3, 7.5f);
        var sewing = p.Room("sewing", "Sewing Room", 2, 0, 0, 3, 5, "study").Door(3, 3.2f);
        // The result is not kept because the route uses neither room on the right, and the
        // SparedOf hint below depends on that.
        p.Room("boxroom", "Box Room", 3, 5, 6, 8, 10, "storage").Door(5, 8);
        p.Room("dormer", "Dormer", 4, 5, 0, 8, 6, "bedroom").Door(5, 4);

        // The order of the visits is what the First and Next hints describe: Sewing Room, then
        // Storage. The To steps are bare points and name no room.
        p.Route.Start(4, 0.8f)
            .To(4, 3.2f)
            .Visit(sewing, 1f, "Pins and needles... and nobody.")
            .Visit(storage, 1.2f, "Just dusty old boxes.")
            .To(4, 9.2f, 2.5f, 1f, "Hmm. Too quiet up here.")
            .To(4, 0.8f, 3.5f);

        p.Hint("The first room it searches is the Sewing Room.", FirstOf("sewing"));
        // With the other two hints this settles all four rooms: Sewing Room first, Storage second,
        // these two spared.
        p.Hint("It never opens a door on the right of the Landing.", SparedOf("boxroom", "dormer"));
        p.Hint("Straight after the Sewing Room, it searches the Storage.", NextOf("sewing", "storage"));
        return p;
    }

    // Five rooms; three are searched and the hints name all three.
    private static Plan Cellar()
    {
        var p = new Plan(2, "Cellar", 8, 10);
        p.OuterWall(0, 0, 8, 10);
        p.Hall("Stairs", 0, 8, 2, 10, "stairs", label: false);
        p.Hall("Passage", 2, 8, 8, 10);
        p.Hall("Corridor", 3, 0, 5, 8);
        var coal = p.Room("coal", "Coal Store", 1, 0, 4, 3, 8, "cellar").Door(3, 6);
        var wine = p.Room("wine", "Wine Rack", 2, 5, 5, 8, 8, "cellar").Door(5, 6.5f);
        p.Room("boiler", "Boiler", 3, 5, 2.5f, 8, 5, "boiler").Door(5, 3.7f);
        var pantry = p.Room("pantry", "Pickle Pantry", 4, 5, 0, 8, 2.5f, "pantry").Door(5, 1.2f);
        p.Room("workshop", "Workshop", 5, 0, 0, 3, 4, "workshop").Door(3, 2);

        // From the Wine Rack's door at y 6.5 to the Pickle Pantry's at y 1.2 the seeker must pass
        // the Workshop's at y 2. The hint about hurrying past needs this order.
        p.Route.Start(1, 9)
            .To(4, 9)
            .Visit(wine, 1f, "Mmm, vintage. But no you.")
            .Visit(pantry, 0.8f, "Pickled onions. Pickled... nothing.", 5f) // hurrying down the corridor past the Workshop
            .Visit(coal, 1.5f, "Black as night in here...")
            .To(4, 9, 2.5f)
            .To(7.4f, 9, 3f, 1f, "Just pipes and puddles.");

        p.Hint("The first room it searches is the Wine Rack.", FirstOf("wine"));
        p.Hint("It hurries past the Workshop and never goes in.", SparedOf("workshop"));
        p.Hint("Straight after the Wine Rack, it searches the Pickle Pantry.", NextOf("wine", "pantry"));
        // One hint can carry several facts. Wine Rack, Pickle Pantry and Coal Store already make
        // three, so the count rules out the Boiler, which no hint names.
        p.Hint("It searches three rooms in all, and the last of them is the Coal Store.", CountOf(3), LastOf("coal"));
        return p;
    }

    // Six rooms on one hall, the cold store locked; the seeker runs to the far end and walks back.
    private static Plan Kitchen()
    {
        var p = new Plan(3, "Kitchen", 9, 10);
        p.OuterWall(0, 0, 9, 10);
        // The angle is 90 for a door in a side wall (x 0 here) and 0 for one in the bottom wall,
        // the same choice Builder makes.
        p.Door(0, 5, 90);
        p.Hall("Hall", 0, 4, 9, 6);
        var kitchen = p.Room("kitchen", "Kitchen", 1, 0, 6, 4, 10, "kitchen").Door(2, 6);
        var scullery = p.Room("scullery", "Scullery", 2, 6.5f, 6, 9, 10, "laundry").Door(7.75f, 6);
        p.Room("larder", "Larder", 3, 4, 6, 6.5f, 10, "pantry").Door(5.25f, 6);
        p.Room("morning", "Morning Room", 4, 3, 0, 6, 4, "dining").Door(4.5f, 4);
        var porch = p.Room("porch", "Back Porch", 5, 0, 0, 3, 4, "mudroom").Door(1.5f, 4);
        // Kept only for the Peek below. In all ten plans a locked room is at most peeked at, never
        // visited or entered.
        var cold = p.Room("cold", "Cold Store", 6, 6, 0, 9, 4, "cellar", locked: true).Door(7.5f, 4);

        // The run ends at x 7.75, level with the Scullery's door, so that the far room comes
        // first.
        p.Route.Start(0.6f, 5)
            .To(7.75f, 5, 4f)
            .Visit(scullery, 1f, "Wet footprints? No, just the sink.")
            .Visit(kitchen, 1.5f, "The kettle's still warm...")
            .Peek(cold, 1f, "Locked. So you can't be in there either.")
            .Visit(porch, 1f, "Boots by the door. Nobody in them.")
            .To(8.3f, 5, 3f, 0.5f);

        p.Hint("The first room it searches is the Scullery.", FirstOf("scullery"));
        // The pair 1, 1 stands for exactly one of the rooms named; later plans use 2, 2 for
        // "exactly two".
        p.Hint("It searches the Kitchen or the Larder, but not both.", AmongOf(1, 1, "kitchen", "larder"));
        p.Hint("Straight after the Scullery, it searches the Kitchen.", NextOf("scullery", "kitchen"));
        // The three are Scullery, Kitchen and Back Porch. The Peek at the Cold Store does not
        // count as a search.
        p.Hint("It searches three rooms in all.", CountOf(3));
        p.Hint("The last room it searches is the Back Porch.", LastOf("porch"));
        return p;
    }

    // Seven rooms round a long hall; the seeker runs down and back up again.
    private static Plan Pantry()
    {
        var p = new Plan(4, "Pantry", 9, 11);
        p.OuterWall(0, 0, 9, 11);
        p.Door(4.5f, 0, 0);
        p.Hall("Hall", 3.5f, 0, 5.5f, 8);
        var pantry = p.Room("pantry", "Pantry", 1, 0, 5.5f, 3.5f, 8, "pantry").Door(3.5f, 6.75f);
        p.Room("kitchen", "Kitchen", 2, 0, 2.5f, 3.5f, 5.5f, "kitchen").Door(3.5f, 4);
        var wash = p.Room("wash", "Wash Room", 3, 0, 0, 3.5f, 2.5f, "bathroom").Door(3.5f, 1.25f);
        var dining = p.Room("dining", "Dining Room", 4, 5.5f, 4, 9, 8, "dining").Door(5.5f, 6);
        p.Room("parlour", "Parlour", 5, 5.5f, 0, 9, 4, "living").Door(5.5f, 2);
        // The hall's top end spans x 3.5 to 5.5 and the wall between these two upper rooms meets
        // it at 4.5, so their doors sit on either side, at x 4 and 5.
        var larder = p.Room("larder", "Larder", 6, 0, 8, 4.5f, 11, "pantry").Door(4, 8);
        p.Room("tins", "Tin Cupboard", 7, 4.5f, 8, 9, 11, "storage", locked: true).Door(5, 8);

        p.Route.Start(4.5f, 0.6f)
            .Visit(dining, 1f, "Set for dinner... for one?")
            .Visit(larder, 1.2f, "Jam jars. Hundreds of them.")
            .To(4.1f, 2.5f, 4f)
            .Visit(wash, 0.8f, "Soap and cold water.", 4f)
            .Visit(pantry, 1.5f, "Tins, tins, tins... and you?")
            .To(4.5f, 4.5f, 2f, 1.5f, "I'll check the rest... another night.");

        // This holds because the route visits the Pantry and the Kitchen appears nowhere in it.
        p.Hint("It searches the Kitchen or the Pantry, but not both.", AmongOf(1, 1, "kitchen", "pantry"));
        p.Hint("The first room it searches is the Dining Room.", FirstOf("dining"));
        p.Hint("The last room it searches is the Pantry.", LastOf("pantry"));
        p.Hint("Straight after the Dining Room, it searches the Larder.", NextOf("dining", "larder"));
        p.Hint("Straight after the Larder, it searches the Wash Room.", NextOf("larder", "wash"));
        return p;
    }

    // Eight rooms; the sunroom is reached only through the living room, and one room is searched twice.
    private static Plan LivingRoom()
    {
        var p = new Plan(5, "Living Room", 10, 11);
        p.OuterWall(0, 0, 10, 11);
        p.Door(5, 0, 0);
        p.Hall("Hall", 4, 0, 6, 11);
        // The second door, (2, 9), is given again on the Sunroom, as Builder does for a room
        // behind another. The two points must stay equal.
        var living = p.Room("living", "Living Room", 1, 0, 4, 4, 9, "living").Door(4, 6).Door(2, 9);
        var sun = p.Room("sunroom", "Sunroom", 2, 0, 9, 4, 11, "garden").Door(2, 9);
        p.Room("study", "Study", 3, 0, 0, 4, 4, "study").Door(4, 2);
        p.Room("music", "Music Room", 4, 6, 7, 10, 11, "music").Door(6, 9);
        var guest = p.Room("guest", "Guest Room", 5, 6, 3.5f, 10, 7, "bedroom").Door(6, 5.2f);
        var bath = p.Room("bath", "Bathroom", 6, 6, 0, 8.5f, 3.5f, "bathroom").Door(6, 1.5f).Door(8.5f, 2.5f);
        p.Room("closet", "Closet", 7, 8.5f, 0, 10, 3.5f, "closet", locked: true).Door(8.5f, 2.5f);
        // The route returns to this same point before Leave. Its x of 2 matches the Sunroom door,
        // so the walk between them is straight.
        living.SearchAt(2, 6.2f);

        // A room with another behind it takes Enter, Through, the walk back and Leave in place of
        // a single Visit.
        p.Route.Start(5, 0.6f)
            .Visit(guest, 1f, "Under the bed? No.")
            .Enter(living, 1f, "Cosy. Too cosy.")
            .Through(living, sun, 0, 1.2f, "Moonlight... and ferns.")
            .To(2, 9)
            .To(2, 6.2f)
            .Leave(living)
            .Visit(bath, 0.8f, "Drip. Drip. Nobody.", 4f)
            .To(5, 10, 3f, 1.5f, "Did something just creak?")
            .Visit(guest, 0.6f, "Back again. Still nothing.")
            .To(5, 6.5f, 2f);

        p.Hint("The first room it searches is the Guest Room.", FirstOf("guest"));
        p.Hint("It searches the Study or the Living Room, but not both.", AmongOf(1, 1, "study", "living"));
        p.Hint("Straight after the Living Room, it searches the Sunroom beyond it.", NextOf("living", "sunroom"));
        p.Hint("Straight after the Sunroom, it searches the Bathroom.", NextOf("sunroom", "bath"));
        // The Guest Room is searched twice but counts once: Guest Room, Living Room, Sunroom,
        // Bathroom. That also rules out the Music Room, which no hint names.
        p.Hint("It searches four different rooms in all.", CountOf(4));
        return p;
    }
}
