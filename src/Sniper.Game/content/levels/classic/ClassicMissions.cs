/*
 * Holds the text of the classic missions as two parallel arrays joined only by position, so a
 * mission's heading and its description must sit at the same zero-based index, and adding,
 * removing or moving a mission means making the same change in both.
 */
namespace Sniper.Game.Content.Levels.Classic;

/// <summary>The 22 missions of the classic flow: their headings and descriptions as the loadout menu and the
/// mission screen show them.</summary>
public static class ClassicMissions
{
    /// <summary>
    /// Written by hand rather than taken from the arrays, and the compiler does not compare them:
    /// both must keep exactly this many entries, with valid indexes 0 to 21, or a loop up to this
    /// number would run past the shorter one.
    /// </summary>
    public const int Count = 22;

    /// <summary>
    /// Index 10, the eleventh entry, is "ROPE AND CABIN" and pairs with the rope climb at index 10
    /// of the descriptions. Readonly fixes the array reference only; its elements can still be
    /// overwritten.
    /// </summary>
    public static readonly string[] Headings =
    {
        "THE RED SHIRT", "MARKET MEETING", "THE MAN IN THE CAP", "CAFE DEAL", "THE HANDSHAKE",
        "TWO IN BLUE", "THE LOOKOUT", "ROOFTOP PICK-UP", "CHECKPOINT", "THE INFORMANT",
        "ROPE AND CABIN", "THE BOMBER", "HOSTAGE", "BANK JOB", "EXECUTION",
        "THE COURIER", "GANG BOSS", "THE PAIR", "SILENT WITNESS", "THREE COLOURS",
        "THE LOOTER", "LAST CALL",
    };

    /// <summary>
    /// Plain text that sets no rule itself: changing "Three bullets" at index 5 alters the wording,
    /// not the ammunition.
    /// </summary>
    public static readonly string[] Descriptions =
    {
        "Three men talk on the corner. Take out the one in the red shirt before he walks off.",
        "A deal in front of the shops. Only the man in green is our target.",
        "The man in the cap works with the beggar's help. Take the cap, spare the beggar.",
        "A gunman waits among the cafe guests. Take him before he reaches them.",
        "Watch the hand-over of the briefcase. Only once it has changed hands, take the buyer.",
        "Two men in blue carry the plans. Three bullets: both must fall, nobody else.",
        "A lone lookout on the street. One clean shot.",
        "He waits for the helicopter. Take him before it lands.",
        "Two soldiers guard the checkpoint. Take both before the civilians pass.",
        "The informant is about to talk. Silence him.",
        "He climbs to the cabin on a rope. Wait until he is on it, then take him.",
        "A bomber walks to the crowd. Take him before he reaches it; leave the bomb alone.",
        "A gunman holds a woman. Take him without hitting her.",
        "A thief carries sacks from the bank to his car. Stop him before he drives away.",
        "An execution in the yard. Save the victim: take the gunman.",
        "A courier runs the street. Stop him.",
        "The gang boss talks to his guard. Take the boss, not the guard.",
        "Two dealers meet at the kiosk. Both must fall before the helicopter comes.",
        "A witness is being followed. Take the follower.",
        "Three men in red, green and blue. All three must fall before they get away.",
        "A looter in the square. Take him, not the passer-by.",
        "The last of the gang stands by the bar. End it.",
    };
}
