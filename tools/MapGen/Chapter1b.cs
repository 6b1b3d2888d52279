/*
 * Builds plans 6 to 10, which All returns after the first five. As before, a method lays out halls
 * and rooms, chains the route, then states hints whose facts must hold for that route. The hints
 * work by elimination: a count or an "exactly two" closes the set once the other hints have named
 * enough rooms. So adding or dropping a single visit can falsify several hints at once, while a
 * Peek at a locked room leaves the counts alone.
 */
using static Game.Map.FactFile;

namespace MapGen;

/// <summary>Grandma's House, stages 6-10: bigger houses, locked doors, routes that double back, hints that
/// only name the safe rooms when all of them are read together.</summary>
static partial class Chapter1
{
    // A T-shaped hall with a row of small rooms along the top.
    private static Plan Bathroom()
    {
        var p = new Plan(6, "Bathroom", 10, 12);
        p.OuterWall(0, 0, 10, 12);
        p.Door(5, 0, 0);
        p.Hall("Hall", 4, 0, 6, 8);
        // Sits on the Hall's top edge, y 8, and spans the full width, so the two meet around (5,
        // 9), the point the route uses to turn.
        p.Hall("Top Corridor", 0, 8, 10, 10);
        var bath = p.Room("bath", "Bathroom", 1, 0, 4, 4, 8, "bathroom").Door(4, 6.5f);
        var laundry = p.Room("laundry", "Laundry", 2, 0, 0, 4, 4, "laundry").Door(4, 2);
        var kitchen = p.Room("kitchen", "Kitchen", 3, 6, 4.5f, 10, 8, "kitchen").Door(6, 6);
        p.Room("dining", "Dining Room", 4, 6, 0, 10, 4.5f, "dining").Door(6, 2.5f);
        var shower = p.Room("shower", "Shower Room", 5, 0, 10, 3, 12, "bathroom").Door(1.5f, 10);
        p.Room("linen", "Linen Room", 6, 3, 10, 6, 12, "closet").Door(4.5f, 10);
        var toilet = p.Room("toilet", "Toilet", 7, 6, 10, 8, 12, "bathroom").Door(7, 10);
        // Locked, but kept in a variable because the route peeks at it.
        var boiler = p.Room("boiler", "Boiler", 8, 8, 10, 10, 12, "boiler", locked: true).Door(9, 10);

        // The point (5, 9) appears twice, once to turn into the Top Corridor and once to come back
        // out of it, since the lower rooms open only on the Hall.
        p.Route.Start(5, 0.6f)
            .Visit(laundry, 0.8f, "Smells like soap... and fear.")
            .Visit(kitchen, 1f, "Crumbs. Fresh ones.")
            .To(5, 9)
            .Visit(shower, 1.2f, "Pull back the curtain... nobody.")
            .Peek(boiler, 1f, "Locked. Hmm.")
            .Visit(toilet, 0.6f)
            .To(5, 9)
            .To(5, 6.5f)
            .Visit(bath, 1.5f, "A rubber duck. Suspicious.")
            .To(5, 1.2f, 3f, 0.5f, "All clean. For now.");

        p.Hint("The first room it searches is the Laundry.", FirstOf("laundry"));
        // The Shower Room and the Toilet make the two. The Boiler is listed as well, and the hint
        // stays true only because the seeker peeks at it and does not search it.
        p.Hint("Along the Top Corridor, it searches exactly two rooms.", AmongOf(2, 2, "shower", "linen", "toilet", "boiler"));
        // Fills both places left by the hint before it, which clears the Linen Room and the
        // Boiler.
        p.Hint("It searches the Shower Room and the Toilet.", SearchedOf("shower", "toilet"));
        p.Hint("Straight after the Laundry, it searches the Kitchen.", NextOf("laundry", "kitchen"));
        p.Hint("The last room it searches is the Bathroom.", LastOf("bath"));
        // Laundry, Kitchen, Shower Room, Toilet and Bathroom make five, so the Dining Room is
        // spared without being named.
        p.Hint("It searches five rooms in all.", CountOf(5));
        return p;
    }

    // A ring corridor round the laundry; the seeker goes round, then runs back the way it came.
    private static Plan Laundry()
    {
        var p = new Plan(7, "Laundry Room", 10, 12);
        p.OuterWall(0, 0, 10, 12);
        // Four strips, each 1.4 wide, form the ring. The bottom and top ones run the full x 2 to
        // 8, and the side ones fill only y 3.4 to 8.6 between them, so that nothing overlaps. The
        // two inner rooms fill the middle, 3.4 to 6.6 across.
        p.Hall("Hall", 2, 2, 8, 3.4f, label: false);
        p.Hall("Hall", 2, 8.6f, 8, 10, label: false);
        p.Hall("Hall", 2, 3.4f, 3.4f, 8.6f, label: false);
        p.Hall("Hall", 6.6f, 3.4f, 8, 8.6f, label: false);
        var laundry = p.Room("laundry", "Laundry Room", 1, 3.4f, 6, 6.6f, 8.6f, "laundry").Door(5, 8.6f);
        var drying = p.Room("drying", "Drying Room", 2, 3.4f, 3.4f, 6.6f, 6, "closet").Door(5, 3.4f);
        // The outer rooms reach past the ring, which covers only x 2 to 8 along this wall. A door
        // here must stay inside that span, as 3.5 does; at x 1 it would open on the Mudroom.
        p.Room("ironing", "Ironing Room", 3, 0, 10, 5, 12, "study").Door(3.5f, 10);
        var linen = p.Room("linen", "Linen Store", 4, 5, 10, 10, 12, "closet").Door(6.5f, 10);
        var boots = p.Room("mudroom", "Mudroom", 5, 0, 6, 2, 10, "mudroom").Door(2, 8);
        p.Room("sewing", "Nook", 6, 0, 2, 2, 6, "study").Door(2, 4);
        // The variable and the id differ: the route says maid, but facts must say "den". The
        // Mudroom is likewise held in boots.
        var maid = p.Room("den", "Den", 7, 8, 6, 10, 10, "bedroom").Door(8, 8);
        p.Room("stores", "Stores", 8, 8, 2, 10, 6, "pantry", locked: true).Door(8, 4);
        var porch = p.Room("porch", "Back Porch", 9, 0, 0, 5, 2, "mudroom").Door(3, 2);
        p.Room("coal", "Coal Hole", 10, 5, 0, 10, 2, "cellar", locked: true).Door(7, 2);

        // The points follow the middle of the strips: 2.7 is halfway from 2 to 3.4, 7.3 from 6.6
        // to 8, and 9.3 from 8.6 to 10. Corners need points of their own, because a straight line
        // between two sides would cut through the inner rooms. After the Mudroom the seeker goes
        // back along the top and down the right side, and so reaches the Back Porch without using
        // the left strip.
        p.Route.Start(5, 2.7f)
            .Visit(drying, 1f, "Damp sheets. Damp, empty sheets.")
            .To(7.3f, 2.7f)
            .To(7.3f, 8)
            .Visit(maid, 1.2f, "A neat little bed. Too neat.")
            .To(7.3f, 9.4f)
            .Visit(linen, 0.8f)
            .Visit(laundry, 2f, "The machine is still rumbling...")
            .To(2.7f, 9.3f)
            .Visit(boots, 0.8f, "Boots. No feet in them.")
            .To(2.7f, 9.3f)
            .To(7.3f, 9.3f, 4f, 0f, "Wait... did I miss something?")
            .To(7.3f, 2.7f, 4f)
            .Visit(porch, 1f)
            .To(5, 2.7f, 2f, 1f, "Nothing. For now.");

        p.Hint("The first room it searches is the Drying Room.", FirstOf("drying"));
        p.Hint("Straight after the Den, it searches the Linen Store.", NextOf("den", "linen"));
        p.Hint("It searches the Ironing Room or the Linen Store, but not both.", AmongOf(1, 1, "ironing", "linen"));
        // The fact records only that the room is searched. The lingering rests on the route, where
        // the 2f of this visit must stay the largest; the next is the Den's 1.2f.
        p.Hint("Of all the rooms it searches, it lingers longest in the Laundry Room.", SearchedOf("laundry"));
        p.Hint("Straight after the Mudroom, it searches the Back Porch.", NextOf("mudroom", "porch"));
        p.Hint("The last room it searches is the Back Porch.", LastOf("porch"));
        // Drying Room, Den, Linen Store, Laundry Room, Mudroom and Back Porch are all named by
        // other hints and make six. That leaves out the Nook, the Stores and the Coal Hole, which
        // no hint mentions.
        p.Hint("It searches six rooms in all.", CountOf(6));
        return p;
    }

    // Ten rooms off one hall; a little room hides behind the study.
    private static Plan Study()
    {
        var p = new Plan(8, "Study", 10, 12);
        p.OuterWall(0, 0, 10, 12);
        p.Door(5, 0, 0);
        p.Hall("Hall", 4, 0, 6, 12);
        // The door at (1.5, 10.5) is also the Nook's only one, so the Nook can be reached only
        // through here. The route uses a plain Visit and never goes on into it.
        var study = p.Room("study", "Study", 1, 1.5f, 8.5f, 4, 12, "study").Door(4, 10).Door(1.5f, 10.5f);
        var library = p.Room("library", "Library", 2, 0, 6, 4, 8.5f, "library").Door(4, 7.2f);
        p.Room("drawing", "Drawing Room", 3, 0, 3, 4, 6, "living").Door(4, 4.5f);
        var cloak = p.Room("cloak", "Cloakroom", 4, 0, 0, 4, 3, "closet").Door(4, 1.5f);
        var records = p.Room("records", "Records Room", 5, 6, 9, 10, 12, "storage", locked: true).Door(6, 10.5f);
        var smoking = p.Room("smoking", "Smoking Room", 6, 6, 6.5f, 10, 9, "living").Door(6, 7.8f);
        var maps = p.Room("maps", "Map Room", 7, 6, 4, 10, 6.5f, "gallery").Door(6, 5.3f);
        var strong = p.Room("strong", "Strongroom", 8, 6, 1.8f, 10, 4, "panic", locked: true).Door(6, 2.9f);
        var porter = p.Room("porter", "Porter's Lodge", 9, 6, 0, 10, 1.8f, "passage").Door(6, 0.9f);
        p.Room("nook", "Nook", 10, 0, 8.5f, 1.5f, 12, "passage").Door(1.5f, 10.5f);

        // The seeker first runs the length of the hall to y 11, then works its way down. The stop
        // at (5, 4.5) is level with the Drawing Room's door at (4, 4.5) but does not enter, so
        // that room stays unsearched.
        p.Route.Start(5, 0.6f)
            .To(5, 11, 4f, 0f, "Far end first. Always.")
            .Peek(records, 1f, "Sealed. Shame.")
            .Visit(study, 1.5f, "Ink still wet on the blotter...")
            .Visit(smoking, 1f, "Old pipe smoke. Old secrets.")
            .Visit(library, 1.2f, "So many books. So few hiding places.")
            .Visit(maps, 0.8f)
            .To(5, 4.5f, 2f, 1.5f, "The Drawing Room? Dull.")
            .Peek(strong, 0.6f)
            .Visit(cloak, 0.8f)
            .Visit(porter, 1f, "Who let you in?")
            .To(5, 6, 2f);

        // The Library and the Map Room are the two, as later hints reveal, which leaves the
        // Drawing Room safe.
        p.Hint("It searches exactly two of the Library, the Drawing Room and the Map Room.", AmongOf(2, 2, "library", "drawing", "maps"));
        p.Hint("Straight after the Smoking Room, it searches the Library.", NextOf("smoking", "library"));
        p.Hint("The first room it searches is the Study.", FirstOf("study"));
        // The route peeks at the Strongroom between these two. They still follow each other,
        // because only searches count.
        p.Hint("The room it searches straight after the Map Room is the Cloakroom.", NextOf("maps", "cloak"));
        p.Hint("Straight after the Study, it searches the Smoking Room.", NextOf("study", "smoking"));
        p.Hint("The last room it searches is the Porter's Lodge.", LastOf("porter"));
        // The hints fix the whole order: Study, Smoking Room, Library, then Map Room, Cloakroom,
        // and the Porter's Lodge last. Those are the six, so the Nook and both locked rooms are
        // out.
        p.Hint("It searches six rooms in all.", CountOf(6));
        return p;
    }

    // Eleven rooms; two are reached through others, and the seeker comes back to the nursery at the end.
    private static Plan Nursery()
    {
        var p = new Plan(9, "Nursery", 10, 12);
        p.OuterWall(0, 0, 10, 12);
        p.Door(0, 6, 90);
        p.Hall("Hall", 0, 5, 10, 7);
        p.Hall("Upper Hall", 4, 7, 6, 10.5f);
        // The second door leads to the Toy Cupboard. The Nursery has one to the Pram Store and the
        // Night Bathroom one to the Nanny's Room in the same way; each back room repeats the point
        // as its only door.
        var play = p.Room("play", "Playroom", 1, 0, 2.5f, 3, 5, "nursery").Door(1.5f, 5).Door(1.5f, 2.5f);
        p.Room("toys", "Toy Cupboard", 2, 0, 0, 3, 2.5f, "storage").Door(1.5f, 2.5f);
        var nursery = p.Room("nursery", "Nursery", 3, 3, 1.5f, 6.5f, 5, "nursery").Door(4.75f, 5).Door(4.75f, 1.5f);
        var nanny = p.Room("nanny", "Nanny's Room", 4, 6.5f, 0, 10, 2.5f, "bedroom").Door(8.25f, 2.5f);
        var bath = p.Room("bath", "Night Bathroom", 5, 6.5f, 2.5f, 10, 5, "bathroom").Door(8, 5).Door(8.25f, 2.5f);
        var school = p.Room("school", "Schoolroom", 6, 0, 9.5f, 4, 12, "study").Door(4, 10);
        p.Room("linen", "Linen Press", 7, 0, 7, 4, 9.5f, "closet", locked: true).Door(4, 8.2f);
        var music = p.Room("music", "Music Room", 8, 6, 9.5f, 10, 12, "music").Door(6, 10);
        p.Room("sewing", "Sewing Room", 9, 6, 7, 10, 9.5f, "study").Door(6, 8.2f);
        // The room is only 1.5 deep, so its badge is placed by hand, 0.4 in from the door's wall.
        var box = p.Room("box", "Box Room", 10, 4, 10.5f, 6, 12, "storage").Door(5, 10.5f).BadgeAt(5, 10.9f);
        p.Room("pram", "Pram Store", 11, 3, 0, 6.5f, 1.5f, "storage", locked: true).Door(4.75f, 1.5f).BadgeAt(4.75f, 0.4f);
        // In line with the back door at x 8.25. The route passes this point again on the way out
        // of the Nanny's Room, so a change here belongs there too.
        bath.SearchAt(8.25f, 3.6f);

        // The point (5, 6) is where the Hall and the Upper Hall cross; the route turns there on
        // the way up and again on the way down. The bathroom is entered, passed through and left
        // in separate steps because the Nanny's Room has no door to the Hall.
        p.Route.Start(0.6f, 6)
            .Visit(nursery, 1.5f, "Shh... the baby's asleep. Or is that you?")
            .To(5, 6)
            .Visit(music, 1f, "Plink. Plonk. Nobody.")
            .Visit(box, 0.8f)
            .Visit(school, 1.2f, "Lessons are over.")
            .To(5, 6)
            .Enter(bath, 0.8f, "Cold tiles...")
            .Through(bath, nanny, 0, 1.2f, "Nanny's out tonight.")
            .To(8.25f, 2.5f)
            .To(8.25f, 3.6f)
            .Leave(bath)
            .Visit(play, 1f, "A rocking horse... still rocking.")
            .Visit(nursery, 0.6f, "Just checking again.")
            .To(7.5f, 6, 2.5f, 0.5f, "Where ARE you?");

        p.Hint("The first room it searches is the Nursery.", FirstOf("nursery"));
        // The Music Room and the Schoolroom are the two, each named by a hint below, so the Sewing
        // Room is spared.
        p.Hint("It searches exactly two of the Music Room, the Sewing Room and the Schoolroom.", AmongOf(2, 2, "music", "sewing", "school"));
        p.Hint("Straight after the Nursery, it searches the Music Room.", NextOf("nursery", "music"));
        p.Hint("Straight after the Box Room, it searches the Schoolroom.", NextOf("box", "school"));
        p.Hint("It searches the Night Bathroom, then straight through it the Nanny's Room.", NextOf("bath", "nanny"));
        // The route ends with a second look at the Nursery, so this is true only of rooms searched
        // for the first time; hence "new" in the text.
        p.Hint("The last new room it searches is the Playroom.", LastOf("play"));
        // There are eight searches but seven rooms, as the Nursery comes up twice. The other hints
        // name all seven, which clears the Toy Cupboard and the two locked rooms.
        p.Hint("It searches seven different rooms in all.", CountOf(7));
        return p;
    }

    // Twelve rooms, two locked, and only one room that is never searched.
    private static Plan Garage()
    {
        var p = new Plan(10, "Garage", 10, 12);
        p.OuterWall(0, 0, 10, 12);
        p.Door(5, 0, 0);
        p.Hall("Hall", 4, 0, 6, 9);
        p.Hall("Top Corridor", 0, 9, 10, 10.5f);
        var garage = p.Room("garage", "Garage", 1, 0, 6, 4, 9, "garage").Door(4, 7.5f);
        p.Room("workshop", "Workshop", 2, 0, 3, 4, 6, "workshop").Door(4, 4.5f);
        var shed = p.Room("shed", "Tool Shed", 3, 0, 0, 4, 3, "storage").Door(4, 1.5f);
        var kitchen = p.Room("kitchen", "Kitchen", 4, 6, 6.5f, 10, 9, "kitchen").Door(6, 7.7f);
        var utility = p.Room("utility", "Utility", 5, 6, 4, 10, 6.5f, "laundry").Door(6, 5.2f);
        // The second door, at (8, 3), leads to the locked Fuse Box, which has no other.
        var wc = p.Room("wc", "WC", 6, 6, 2, 8, 4, "bathroom").Door(6, 3).Door(8, 3);
        p.Room("fuse", "Fuse Box", 7, 8, 2, 10, 4, "boiler", locked: true).Door(8, 3);
        var porch = p.Room("porch", "Porch", 8, 6, 0, 10, 2, "mudroom").Door(6, 1);
        // Four rooms, each 2.5 wide, share the top row, with their doors in the middle: 1.25,
        // 3.75, 6.25 and 8.75. They are 1.5 deep, and their badges sit 0.4 above the door's wall.
        // Moving a side wall means moving both the door and the badge.
        var bedroom = p.Room("bedroom", "Bedroom", 9, 0, 10.5f, 2.5f, 12, "bedroom").Door(1.25f, 10.5f).BadgeAt(1.25f, 10.9f);
        var bathroom = p.Room("bathroom", "Bathroom", 10, 2.5f, 10.5f, 5, 12, "bathroom").Door(3.75f, 10.5f).BadgeAt(3.75f, 10.9f);
        var loft = p.Room("loft", "Loft", 11, 5, 10.5f, 7.5f, 12, "storage", locked: true).Door(6.25f, 10.5f).BadgeAt(6.25f, 10.9f);
        var den = p.Room("den", "Den", 12, 7.5f, 10.5f, 10, 12, "living").Door(8.75f, 10.5f).BadgeAt(8.75f, 10.9f);

        // The top row is taken from right to left, between two passes through (5, 9.75), the
        // middle of the corridor where the Hall meets it. Later the seeker pauses at (5, 4.5),
        // level with the Workshop's door, without going in. The last step returns to the starting
        // point.
        p.Route.Start(5, 0.6f)
            .Visit(porch, 0.6f, "Muddy boots. Yours?")
            .To(5, 9.75f, 4f)
            .Visit(den, 1f, "Warm cushions...")
            .Peek(loft, 0.8f, "Locked. Fine.")
            .Visit(bathroom, 0.8f)
            .Visit(bedroom, 1.5f, "Under the covers? No.")
            .To(5, 9.75f)
            .Visit(garage, 2f, "Nice car. Shame about the driver.", 2.5f)
            .Visit(kitchen, 1f)
            .Visit(utility, 0.8f, "Spin cycle. Empty.")
            .Visit(wc, 0.5f)
            .To(5, 4.5f, 3f, 1.5f, "The Workshop door... no, it's stuck.")
            .Visit(shed, 1f)
            .To(5, 0.6f, 3.5f, 0f, "Time's nearly up...");

        p.Hint("The first room it searches is the Porch.", FirstOf("porch"));
        // The Garage and the Tool Shed, both named further down, use up the two, so the Workshop
        // is the one safe room that is not locked.
        p.Hint("Of the rooms to the left of the Hall, it searches exactly two.", AmongOf(2, 2, "garage", "workshop", "shed"));
        // True as long as the Garage's 2f is the longest stay on the route; the Bedroom's 1.5f
        // comes next. The fact itself covers only the search.
        p.Hint("Of all the rooms it searches, it lingers longest in the Garage.", SearchedOf("garage"));
        p.Hint("The last room it searches is the Tool Shed.", LastOf("shed"));
        // Two facts chain three rooms. The Loft lies between the Den and the Bathroom and is
        // peeked at on the way, which does not break the chain.
        p.Hint("Straight after the Den, it searches the Bathroom, and straight after that the Bedroom.", NextOf("den", "bathroom"), NextOf("bathroom", "bedroom"));
        p.Hint("Straight after the Garage, it searches the Kitchen.", NextOf("garage", "kitchen"));
        // The Fuse Box is also to the right but is locked, so "it can open" leaves it out of the
        // list. A new unlocked room on that side would need a visit and a place here.
        p.Hint("It searches every room it can open to the right of the Hall.", SearchedOf("kitchen", "utility", "wc", "porch"));
        return p;
    }
}
