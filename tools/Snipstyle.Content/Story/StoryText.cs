/*
 * Holds the diary's script and the rule that names its voice clips. StoryGenerator writes the
 * texts and clip names to JSON, while VoiceGenerator speaks the same texts and saves each under
 * the name given by the same methods, with "audio/" in front and ".wav" behind. Both go through
 * this class, so the names in the data match the sound files. A changed line therefore needs both
 * generators run again, or the text shown and the words spoken will differ.
 */
namespace Snipstyle.Content.Story;

/// <summary>
/// The ten levels of the summer diary. The arc: a promise of ten outings, a poster for the Starry Gala,
/// keepsakes gathered along the way, courage found on a runway, and the gala itself.
/// </summary>
public static class StoryText
{
    /// <summary>
    /// A level's position is its number: both generators loop over this array and pass the index to
    /// ChatClip and MemoryClip, so inserting or moving a level renames the clips of the others it
    /// shifts. Later texts also lean on earlier ones, such as the heart button and Grandma's ribbon
    /// at the gala. StoryLevel.Speakers has four entries and is indexed by chat line, so a fifth
    /// line would throw. A chat line must also be speakable within VoiceGenerator.MaxChatSeconds or
    /// generation stops; memories have no such limit. Neither generator outputs Place.
    /// </summary>
    public static readonly StoryLevel[] Levels =
    [
        new("Park",
        [
            "Poppy! Look, I got a brand new diary with a ribbon!",
            "Ooh, let's fill it with ten fun days out this summer.",
            "Yes! A new look for every adventure. Starting right here?",
            "Right here in the park. Pick your sunniest outfit!",
        ],
        "Today Poppy and I had a picnic under the big oak tree in the park. We promised each other ten adventures " +
        "before summer ends, and I will write every one of them down right here. The sandwiches got squashed, but the day was perfect."),

        new("Cafe",
        [
            "These strawberry tarts smell amazing. Can we share one?",
            "Only if you read me that poster by the door.",
            "The Starry Gala, on the last night of summer. Everyone is invited!",
            "Then we're going. Our looks have to be dazzling!",
        ],
        "At the little cafe on the corner we shared a strawberry tart and far too much hot chocolate. A poster by the door " +
        "told us about the Starry Gala at the end of summer. Poppy and I shook on it: we are going, and we will sparkle."),

        new("Beach",
        [
            "Oh no, the wind just stole my hat! Come back, hat!",
            "Got it! Let's build a sandcastle where it can't fly away.",
            "A sandcastle with a tall tower and seashell windows. Deal!",
            "You draw the prettiest patterns in the sand, you know.",
        ],
        "The sea breeze at the beach chased my hat all the way to the water, and Poppy caught it with one big jump. " +
        "We built a castle with seashell windows. I drew dress patterns in the wet sand until the waves tidied them away."),

        new("SchoolFair",
        [
            "Our stall is ready! Paper crowns for everyone.",
            "You folded twenty of them? They look like real gold!",
            "And this one is for you, with a little star on top.",
            "I'm wearing it all day. Now let's try the ring toss!",
        ],
        "At the school fair Poppy and I ran the paper crown stall, and by lunchtime every crown had a new owner. " +
        "I won a blue ribbon at the ring toss, which surprised everyone, mostly me. Making things with my own hands feels like magic."),

        new("CityStreet",
        [
            "So many shop windows! Look at that yellow coat.",
            "And that painter over there is drawing people's portraits.",
            "Let's ask him to paint the two of us, side by side!",
            "Smile big! This one goes straight into your diary.",
        ],
        "We walked down the busy city street and peeked into every shop window. A kind painter on the corner drew the two " +
        "of us laughing. I found a tiny heart-shaped button on the pavement and kept it for my gala dress."),

        new("GardenParty",
        [
            "Your grandma's roses are even prettier than last year.",
            "She says you can pick one to wear in your hair.",
            "Really? Then I choose the pink one by the fountain.",
            "Grandma wants to tell you about her very first gala.",
        ],
        "Poppy's grandma held a garden party with lemonade and tiny cakes among her roses. She told us about the gala " +
        "she went to when she was young, and how she danced until her shoes came off. She gave me a ribbon from that night, " +
        "and I promised to look after it."),

        new("Museum",
        [
            "Shh, it's so quiet in here. Look at these old ball gowns.",
            "That blue one is two hundred years old!",
            "The stitches are so tiny. I could stay here all day.",
            "The butterfly hall is next. Hurry, but quietly!",
        ],
        "The museum had a whole room of gowns from long ago, with buttons as small as raindrops. I sketched three of them " +
        "while Poppy read every sign out loud in a whisper. Then we found the butterfly hall, and it felt like walking inside a rainbow."),

        new("FashionShow",
        [
            "My knees are wobbling. What if I trip on the runway?",
            "Then you do a twirl, and everyone claps anyway.",
            "Okay. Deep breath. Will you wave at me from the front?",
            "I'll wave with both hands. You've got this!",
        ],
        "Today I walked in the charity fashion show, and my heart was beating like a drum. Poppy waved from the front row " +
        "with both hands, so I smiled and did a little twirl at the end. Everyone clapped, and I felt brave and tall."),

        new("Boardwalk",
        [
            "The sky looks like strawberry ice cream tonight.",
            "Speaking of ice cream, I got us two cones. Mint for you!",
            "This summer has been the best one ever, Poppy.",
            "And the Starry Gala is tomorrow. Are you ready?",
        ],
        "We sat on the boardwalk with our ice creams while the sun melted into the sea. I read Poppy some pages of my diary, " +
        "and we laughed about the hat that flew away at the beach. Tomorrow is the gala, and I already know what I will wear."),

        new("StarryGala",
        [
            "Poppy, look up! The whole ceiling is full of stars.",
            "And you're the brightest one here. That look is perfect!",
            "Grandma's ribbon, the heart button... it's our whole summer.",
            "Ten adventures, best friends forever. Now let's dance!",
        ],
        "Tonight was the Starry Gala, and it was even more magical than I had dreamed. I wore a little piece of every adventure, " +
        "and Poppy and I danced until the very last song. This is the last page of my summer diary, but I know our next " +
        "adventure is just around the corner."),
    ];

    /// <summary>
    /// The chat right after a girl is first cut out of the paper: its bubbles carry their own lines and
    /// clips instead of a level's, so the first level's own chat stays fresh for its photo.
    /// </summary>
    public static readonly string[] IntroDialogues =
    [
        "Snip, snip... I'm free! Hello there!",
        "Hi! I'm Poppy. Your dress-up diary starts today!",
        "Then let's find something lovely to wear!",
        "Drag clothes from the book onto you. Have fun!",
    ];

    public static string IntroClip(int line) => $"voice/intro_chat{line + 1}";

    /// <summary>Clip name of chat line <paramref name="line"/> (0-3) of level <paramref name="level"/> (0-9).</summary>
    public static string ChatClip(int level, int line) => $"voice/level{level + 1:00}_chat{line + 1}";

    /// <summary>
    /// One clip per level, numbered from one with two digits: level 0 gives voice/level01_memory
    /// and level 9 gives voice/level10_memory. The padding keeps names in level order when sorted
    /// as text, and the prefix matches ChatClip, so a level's five clips group together. Changing
    /// the format here changes the JSON entry and the file name together, but files already written
    /// under the old name are not renamed.
    /// </summary>
    public static string MemoryClip(int level) => $"voice/level{level + 1:00}_memory";
}
