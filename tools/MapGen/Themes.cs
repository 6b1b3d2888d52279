/*
 * Supplies the static data that gives each house its character: room names, each paired with a
 * furniture kit, and the seeker's lines. Stages puts one of these shared instances into each
 * StageSpec together with a featured room name, and Generator.Make works from that spec.
 * Generation runs in parallel over the specs, so stages of one house can read the same arrays at
 * once; readonly guards only the field, and the arrays must be left unchanged after
 * initialisation. Featured names are plain strings that the compiler does not match against Rooms,
 * so a room renamed here must be renamed in Stages too.
 */
namespace MapGen;

/// <summary>The rooms (name and furniture kit) and seeker lines of one kind of house.</summary>
sealed record Theme(string Name, (string name, string kit)[] Rooms, string[] Lines)
{
    /// <summary>
    /// Used by stages 11 to 20, whose featured rooms are the first ten names here, Library to
    /// Master Bedroom, in stage order. The largest of those stages asks for 12 rooms, and the list
    /// has 30, none repeated. Kits do repeat: Servants' Hall, Master Bedroom and Guest Bedroom
    /// share "bedroom", so a kit does not identify a room.
    /// </summary>
    public static readonly Theme Manor = new("The Manor",
    [
        ("Library", "library"), ("Ballroom", "ballroom"), ("Wine Cellar", "cellar"), ("Conservatory", "garden"),
        ("Billiard Room", "billiard"), ("Dining Hall", "dining"), ("Gallery", "gallery"), ("Servants' Hall", "bedroom"),
        ("Chapel", "chapel"), ("Master Bedroom", "bedroom"), ("Study", "study"), ("Parlour", "living"),
        ("Drawing Room", "living"), ("Music Room", "music"), ("Butler's Pantry", "pantry"), ("Linen Room", "closet"),
        ("Gun Room", "storage"), ("Smoking Room", "living"), ("Guest Bedroom", "bedroom"), ("Bathroom", "bathroom"),
        ("Dressing Room", "closet"), ("Kitchen", "kitchen"), ("Scullery", "laundry"), ("Boot Room", "mudroom"),
        ("Trophy Room", "gallery"), ("Morning Room", "living"), ("Still Room", "pantry"), ("Strongroom", "panic"),
        ("Den", "living"), ("Vestry", "closet"),
    ],
    [
        "Such a big house. So few places to hide.", "I've walked these halls for a hundred years.",
        "The portraits saw you. They always do.", "Dust on the floor... and footprints.", "Cold in here. Colder with you.",
        "Was that a floorboard?", "Come out, come out...", "Not here. Not yet.", "The clocks have stopped. Have you?",
        "I hear breathing...", "Every door, one by one.", "Candles out. Eyes open.",
    ]);

    /// <summary>
    /// Used by stages 21 to 30, again with the ten featured rooms listed first, Boiler Room to Loft
    /// and Music Room. The biggest plans here have 12 rooms against 27 names. Playroom is the one
    /// room in the seven houses with the "nursery" kit, so changing its kit leaves that one without
    /// a user here.
    /// </summary>
    public static readonly Theme Cottage = new("The Country Cottage",
    [
        ("Boiler Room", "boiler"), ("Greenhouse", "garden"), ("Sunroom", "garden"), ("Mudroom", "mudroom"),
        ("Playroom", "nursery"), ("Workshop", "workshop"), ("Guest Room", "bedroom"), ("Walk-in Closet", "closet"),
        ("Loft", "storage"), ("Music Room", "music"), ("Kitchen", "kitchen"), ("Parlour", "living"),
        ("Bedroom", "bedroom"), ("Back Bedroom", "bedroom"), ("Bathroom", "bathroom"), ("Larder", "pantry"),
        ("Washhouse", "laundry"), ("Woodshed", "storage"), ("Dairy", "pantry"), ("Sitting Room", "living"),
        ("Sewing Room", "study"), ("Box Room", "storage"), ("Porch", "mudroom"), ("Scullery", "laundry"),
        ("Snug", "living"), ("Den", "living"), ("Pantry", "pantry"),
    ],
    [
        "Small house. Short game.", "Thin walls. I hear everything.", "Mind the low beams.",
        "Something smells of fear...", "Tick-tock goes the kitchen clock.", "The fire's gone out. So will you.",
        "Creak, creak. That's me.", "Nowhere to run in a cottage.", "Mud on the mat. Fresh mud.",
        "The kettle's whistling for you.", "One room at a time.", "Ready or not...",
    ]);

    /// <summary>
    /// Used by stages 81 and 82, which feature the first two rooms and ask for 11 and 10 rooms.
    /// With 21 names this is the shortest room list of the houses, so it has the least to spare if
    /// entries are removed.
    /// </summary>
    public static readonly Theme Hidden = new("Behind the Walls",
    [
        ("Panic Room", "panic"), ("Hidden Passage", "passage"), ("Secret Study", "study"), ("Vault", "panic"),
        ("Priest Hole", "passage"), ("Back Stair", "passage"), ("Bolt Hole", "storage"), ("Cold Room", "cellar"),
        ("Archive", "library"), ("Old Chapel", "chapel"), ("Cistern", "boiler"), ("Crawlspace", "storage"),
        ("Listening Room", "music"), ("Signal Room", "study"), ("Bunk Room", "bedroom"), ("Ration Store", "pantry"),
        ("Map Room", "gallery"), ("Cell", "panic"), ("Well Room", "boiler"), ("Armoury", "storage"), ("Den", "living"),
    ],
    [
        "Nobody was meant to find this place.", "Behind the walls, I'm faster.", "The air is stale. You breathe too loud.",
        "No windows. No way out.", "I built these passages.", "Every wall is hollow.", "Dark... just how I like it.",
        "Shh. Listen.", "You found the secret. I found you.", "Steel doors don't stop me.",
    ]);

    /// <summary>
    /// Used by daily stages 101 to 108. The plan decides the size: stage 103 takes the "twin" plan
    /// and 8 + 103 % 4 = 11 rooms, while 102 % 7 = 4 picks "floors" and holds it to 8. The 24 names
    /// therefore cover the largest stage twice over.
    /// </summary>
    public static readonly Theme Inn = new("The Old Inn",
    [
        ("Taproom", "living"), ("Snug", "living"), ("Cellar", "cellar"), ("Kitchen", "kitchen"), ("Scullery", "laundry"),
        ("Stables", "garage"), ("Tack Room", "storage"), ("Guest Room", "bedroom"), ("Bridal Suite", "bedroom"),
        ("Attic Room", "bedroom"), ("Linen Press", "closet"), ("Parlour", "living"), ("Dining Room", "dining"),
        ("Landlord's Room", "bedroom"), ("Bathhouse", "bathroom"), ("Wash Room", "bathroom"), ("Brewhouse", "boiler"),
        ("Larder", "pantry"), ("Games Room", "billiard"), ("Music Room", "music"), ("Coach House", "garage"),
        ("Boot Room", "mudroom"), ("Office", "study"), ("Den", "living"),
    ],
    [
        "Last orders... for you.", "Every room is let. Every bed is empty.", "The fire's still warm.",
        "Mind the barrels.", "Somebody left without paying.", "I know every guest here.", "Creaky stairs. Creaky you.",
        "Ale on the floor. Footprints in it.", "No room at the inn for you.", "The bell rang. Who rang it?",
    ]);

    /// <summary>
    /// Used by daily stages 109 to 116. Great Hall and Print Room, the first and last featured,
    /// both land on the "floors" plan, since 109 % 7 and 116 % 7 are 4, and so get 8 rooms each.
    /// </summary>
    public static readonly Theme Museum = new("The Museum",
    [
        ("Great Hall", "ballroom"), ("Armoury", "storage"), ("Map Room", "gallery"), ("Portrait Gallery", "gallery"),
        ("Library", "library"), ("Reading Room", "library"), ("Archive", "library"), ("Curator's Office", "study"),
        ("Print Room", "study"), ("Sculpture Hall", "gallery"), ("Coin Room", "panic"), ("Vault", "panic"),
        ("Tea Room", "dining"), ("Cloakroom", "closet"), ("Workshop", "workshop"), ("Store Room", "storage"),
        ("Music Room", "music"), ("Fossil Room", "gallery"), ("Clock Room", "gallery"), ("Boiler Room", "boiler"),
        ("Loading Bay", "garage"), ("Lecture Hall", "chapel"), ("Washroom", "bathroom"), ("Gift Shop", "storage"),
    ],
    [
        "Don't touch the exhibits.", "The statues are watching.", "Closing time was hours ago.", "Glass cases. No glass.",
        "Every tick of every clock.", "Old bones. Fresh footsteps.", "The guard is asleep. I am not.",
        "Please keep to the path.", "Priceless. Like your hiding place.", "The alarms are off. I'm not.",
    ]);

    /// <summary>
    /// Used by daily stages 117 to 124. A kit need not share its room's name: Gym is furnished as
    /// "ballroom" and Science Lab as "workshop". A new room can likewise reuse a kit already named
    /// in another house.
    /// </summary>
    public static readonly Theme School = new("The Boarding School",
    [
        ("Classroom", "study"), ("Art Room", "workshop"), ("Music Room", "music"), ("Library", "library"), ("Gym", "ballroom"),
        ("Changing Room", "bathroom"), ("Staff Room", "living"), ("Head's Office", "study"), ("Canteen", "dining"),
        ("Kitchen", "kitchen"), ("Science Lab", "workshop"), ("Sick Bay", "bedroom"), ("Store Cupboard", "closet"),
        ("Boiler Room", "boiler"), ("Cloakroom", "closet"), ("Chapel", "chapel"), ("Dormitory", "bedroom"),
        ("Common Room", "living"), ("Laundry", "laundry"), ("Bike Shed", "garage"), ("Pantry", "pantry"),
        ("Toilets", "bathroom"), ("Reading Room", "library"), ("Porter's Lodge", "passage"),
    ],
    [
        "No running in the corridors.", "Lights out was an hour ago.", "Detention for you.", "I can hear chalk squeaking.",
        "Hands up who's hiding.", "The bell won't save you.", "Homework first. Then you.", "Quiet in the back.",
        "Late again?", "Register says you're here.",
    ]);

    /// <summary>
    /// Used by daily stages 125 to 132. The id follows the order of the featured list in Stages,
    /// not the order here: Boat House is sixth in this list but third there, which makes it stage
    /// 127, with 8 + 127 % 4 = 11 rooms.
    /// </summary>
    public static readonly Theme Lighthouse = new("The Lighthouse",
    [
        ("Lamp Room", "boiler"), ("Watch Room", "study"), ("Oil Store", "cellar"), ("Keeper's Room", "bedroom"),
        ("Fog Bell Room", "music"), ("Boat House", "garage"), ("Chart Room", "gallery"), ("Radio Room", "study"),
        ("Galley", "kitchen"), ("Bunk Room", "bedroom"), ("Log Room", "library"), ("Pantry", "pantry"),
        ("Wash Room", "bathroom"), ("Coal Store", "cellar"), ("Net Loft", "storage"), ("Workshop", "workshop"),
        ("Mess Room", "dining"), ("Parlour", "living"), ("Signal Room", "study"), ("Storm Porch", "mudroom"),
        ("Pump Room", "boiler"), ("Sail Loft", "storage"), ("Cabin", "bedroom"), ("Drying Room", "laundry"),
    ],
    [
        "The light turns. So do I.", "Salt on the window. Sand on the floor.", "Hear the waves? Hear me?",
        "The fog is coming in.", "Nobody lands here by chance.", "Every storm brings someone.", "Round and round.",
        "The keeper never sleeps.", "Gulls outside. You inside.", "Ships see the light. I see you.",
    ]);
}
