/*
 * Holds the seeker's lines in one string table per moment of the round, and Random picks one from
 * whichever table the caller passes. The pick uses the table's own length, so lines can be added
 * or removed without touching other code, as long as a table keeps at least one entry. No pick is
 * remembered, so the same line can come up twice running. The arrays are shared and their elements
 * writable, so callers should only read them.
 */
namespace Game.Round;

/// <summary>The seeker's voice: five tables of ten lines each, drawn from uniformly.</summary>
public static class SEEKER_DIALOG
{
    /// <summary>
    /// Spoken before the hunt, so the lines look ahead to a choice not yet made. With ten entries
    /// the index runs from 0 to 9.
    /// </summary>
    public static readonly string[] CHOOSE_ROOM =
    [
        "Wherever you hide, I will find you!",
        "You can't escape my sight.",
        "No room can keep you safe from me.",
        "I wonder where you'll try to hide this time.",
        "Pick wisely, I always find my prey.",
        "Your hiding spot won't save you.",
        "I can sense your fear already.",
        "The hunt begins soon, choose fast.",
        "No matter where you go, I'll be there.",
        "You think you can outsmart me?",
    ];

    public static readonly string[] SEEKING =
    [
        "I am coming for you!",
        "Ready or not, here I come!",
        "You can't hide forever!",
        "I can hear your heartbeat.",
        "Your scent is getting stronger.",
        "I will find you, just a matter of time.",
        "You left clues behind, I see them.",
        "I know you're close.",
        "You can't outrun fate.",
        "The shadows can't protect you.",
    ];

    /// <summary>
    /// Named for the player's result, not the speaker's: here the player has won and the seeker
    /// admits defeat.
    /// </summary>
    public static readonly string[] WIN =
    [
        "Ahhhhh, WHERE ARE YOU? You cannot hide next time!",
        "You got lucky this time!",
        "Impressive, but I will get you next round!",
        "You slipped through my fingers!",
        "You must have found a good spot.",
        "I underestimated you.",
        "You won this time, but not again.",
        "You are a master at hiding.",
        "I can't believe I lost you!",
        "Next time, you won't be so lucky.",
    ];

    /// <summary>
    /// The counterpart of WIN: the player has been found, so the seeker gloats.
    /// </summary>
    public static readonly string[] LOSE =
    [
        "Muahahaha, I found you!",
        "You thought you could hide from me?",
        "Gotcha! Nowhere left to run.",
        "I told you I'd find you.",
        "You were too slow.",
        "Your hiding skills need work.",
        "That was too easy.",
        "Better luck next time!",
        "You can't escape the seeker.",
        "Game over for you!",
    ];

    /// <summary>
    /// These lines assume an earlier hunt in the same round, so they would sound wrong at a first
    /// choice.
    /// </summary>
    public static readonly string[] REVIVE =
    [
        "You're lucky to get another chance!",
        "I'll still find you, no matter where you hide!",
        "Running away again? It won't save you.",
        "Another hiding spot won't help you escape me.",
        "Choose wisely this time... or don't. I'll find you anyway.",
        "Your persistence is amusing, but futile.",
        "You can run, but you can't hide forever!",
        "Back for more? I love a challenge.",
        "I'll remember where you've been.",
        "No room is safe from my sight!",
    ];

    /// <summary>A line drawn uniformly from the table.</summary>
    public static string Random(string[] table) => table[Hideout.Engine.Random.Range(0, table.Length)];
}
