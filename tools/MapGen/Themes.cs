/*
 * Holds the fixed data for the generated chapters: three shared themes, and a table that ties each
 * stage id to a theme and to one of its rooms. Rooms are linked by name only, so a featured string
 * has to match a room name in the same theme letter for letter, and the compiler does not check
 * it. Static fields initialize in textual order, so the themes must stay above Stages; placed
 * below it, they would still be null when the table copies them.
 */
namespace MapGen;

/// <summary>The rooms, furniture kits and seeker lines of each generated chapter.</summary>
sealed record Theme(string Name, float Width, float Height, (string name, string kit)[] Rooms, string[] Lines)
{
    /// <summary>
    /// Room names are unique within this list, while kits repeat: Parlour, Drawing Room, Smoking
    /// Room and Morning Room share the living kit. The first ten rooms are the ones featured by
    /// stages 11 to 20, in the same order, so renaming one means changing its row in Stages too.
    /// </summary>
    public static readonly Theme Manor = new("The Manor", 10, 12,
    [
        ("Library", "library"), ("Ballroom", "ballroom"), ("Wine Cellar", "cellar"), ("Conservatory", "garden"),
        ("Billiard Room", "billiard"), ("Dining Hall", "dining"), ("Gallery", "gallery"), ("Servants' Quarters", "bedroom"),
        ("Chapel", "chapel"), ("Master Bedroom", "bedroom"), ("Study", "study"), ("Parlour", "living"),
        ("Drawing Room", "living"), ("Music Room", "music"), ("Butler's Pantry", "pantry"), ("Linen Room", "closet"),
        ("Gun Room", "storage"), ("Smoking Room", "living"), ("Guest Bedroom", "bedroom"), ("Bathroom", "bathroom"),
        ("Dressing Room", "closet"), ("Kitchen", "kitchen"), ("Scullery", "laundry"), ("Boot Room", "mudroom"),
        ("Trophy Room", "gallery"), ("Morning Room", "living"), ("Still Room", "pantry"), ("Strongroom", "panic"),
    ],
    [
        "Such a big house. So few places to hide.", "I've walked these halls for a hundred years.",
        "The portraits saw you. They always do.", "Dust on the floor... and footprints.", "Cold in here. Colder with you.",
        "Was that a floorboard?", "Come out, come out...", "Not here. Not yet.", "The clocks have stopped. Have you?",
        "I hear breathing...", "Every door, one by one.", "Candles out. Eyes open.",
    ]);

    /// <summary>
    /// Some names also occur in Manor, such as Parlour, Kitchen and Scullery, so a room name
    /// identifies a room only together with its theme. The first ten rooms, Boiler Room to Music
    /// Room, are featured by stages 21 to 30.
    /// </summary>
    public static readonly Theme Cottage = new("The Country Cottage", 9, 11,
    [
        ("Boiler Room", "boiler"), ("Greenhouse", "garden"), ("Sunroom", "garden"), ("Mudroom", "mudroom"),
        ("Playroom", "nursery"), ("Workshop", "workshop"), ("Guest Room", "bedroom"), ("Walk-in Closet", "closet"),
        ("Loft", "storage"), ("Music Room", "music"), ("Kitchen", "kitchen"), ("Parlour", "living"),
        ("Bedroom", "bedroom"), ("Back Bedroom", "bedroom"), ("Bathroom", "bathroom"), ("Larder", "pantry"),
        ("Washhouse", "laundry"), ("Woodshed", "storage"), ("Dairy", "pantry"), ("Sitting Room", "living"),
        ("Sewing Room", "study"), ("Box Room", "storage"), ("Porch", "mudroom"), ("Scullery", "laundry"),
    ],
    [
        "Small house. Short game.", "Thin walls. I hear everything.", "Mind the low beams.",
        "Something smells of fear...", "Tick-tock goes the kitchen clock.", "The fire's gone out. So will you.",
        "Creak, creak. That's me.", "Nowhere to run in a cottage.", "Mud on the mat. Fresh mud.",
        "The kettle's whistling for you.", "One room at a time.", "Ready or not...",
    ]);

    /// <summary>
    /// Only the first two rooms are featured, by stages 81 and 82, so ids jump from 30 to 81 and
    /// cannot serve as indexes into Stages. Both stages hold this same instance, and a change to
    /// its arrays at run time would show in both.
    /// </summary>
    public static readonly Theme Hidden = new("Behind the Walls", 10, 12,
    [
        ("Panic Room", "panic"), ("Hidden Passage", "passage"), ("Secret Study", "study"), ("Vault", "panic"),
        ("Priest Hole", "passage"), ("Back Stair", "passage"), ("Bolt Hole", "storage"), ("Cold Room", "cellar"),
        ("Archive", "library"), ("Old Chapel", "chapel"), ("Cistern", "boiler"), ("Crawlspace", "storage"),
        ("Listening Room", "music"), ("Signal Room", "study"), ("Bunk Room", "bedroom"), ("Ration Store", "pantry"),
    ],
    [
        "Nobody was meant to find this place.", "Behind the walls, I'm faster.", "The air is stale. You breathe too loud.",
        "No windows. No way out.", "I built these passages.", "Every wall is hollow.", "Dark... just how I like it.",
        "Shh. Listen.", "You found the secret. I found you.", "Steel doors don't stop me.",
    ]);

    /// <summary>The stages of the generated chapters: id, theme, the stage's own room (it names the stage).</summary>
    public static readonly (int id, Theme theme, string featured)[] Stages =
    [
        (11, Manor, "Library"), (12, Manor, "Ballroom"), (13, Manor, "Wine Cellar"), (14, Manor, "Conservatory"),
        (15, Manor, "Billiard Room"), (16, Manor, "Dining Hall"), (17, Manor, "Gallery"), (18, Manor, "Servants' Quarters"),
        (19, Manor, "Chapel"), (20, Manor, "Master Bedroom"),
        (21, Cottage, "Boiler Room"), (22, Cottage, "Greenhouse"), (23, Cottage, "Sunroom"), (24, Cottage, "Mudroom"),
        (25, Cottage, "Playroom"), (26, Cottage, "Workshop"), (27, Cottage, "Guest Room"), (28, Cottage, "Walk-in Closet"),
        (29, Cottage, "Loft"), (30, Cottage, "Music Room"),
        (81, Hidden, "Panic Room"), (82, Hidden, "Hidden Passage"),
    ];
}
