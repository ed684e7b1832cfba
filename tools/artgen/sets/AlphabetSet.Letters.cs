/*
 * Holds the rows that AlphabetSet.Make turns into pages for Polish, Turkish and Russian. For each
 * language Make clears the folder's SVG files, writes one page per row, then lists the rows in the
 * same order in alphabet.json, so moving a row here moves the letter there. The last part of a row
 * picks the picture: a string names a colouring page, which is scaled into a box beside a smaller
 * letter, and a Things method is called with a pen of its own. Both reach Picture through its
 * implicit conversions.
 */
namespace ArtGen;

/// <summary>The letters of each alphabet in order, the thing of each in that language's words (the
/// table's picture.THING names it, and must start with the letter or, marked Inside, hold it).</summary>
internal static partial class AlphabetSet
{
    /// <summary>
    /// The key becomes the folder name under abc. Page names must differ within a language, since a
    /// repeated one would overwrite the earlier page. The Action&lt;Pen&gt; casts are needed
    /// because a bare method name has no type from which the conversion to Picture could start.
    /// Rows that spell out new Picture do so to set a line width other than 8.5, such as 9.5 for
    /// the bee. Russian capitals are Cyrillic characters even where they look Latin, which matters
    /// when the font is chosen. Inside: true adds an "inside" entry to the JSON; other rows leave
    /// it out.
    /// </summary>
    static readonly Dictionary<string, Letter[]> Alphabets = new()
    {
        ["pl"] =
        [
            new("A", "A", "watermelon", "watermelon"), new("Ą", "A_ogonek", "caterpillar", "caterpillar", Inside: true),
            new("B", "B", "banana", "banana"), new("C", "C", "lemon", (Action<Pen>)Things.Lemon),
            new("Ć", "C_acute", "moth", (Action<Pen>)Things.Moth), new("D", "D", "house", (Action<Pen>)Things.House),
            new("E", "E", "set_square", (Action<Pen>)Things.SetSquare), new("Ę", "E_ogonek", "spider_web", "spider_web", Inside: true),
            new("F", "F", "flag", (Action<Pen>)Things.Flag), new("G", "G", "guitar", "guitar"),
            new("H", "H", "helicopter", "helicopter"), new("I", "I", "igloo", (Action<Pen>)Things.Igloo),
            new("J", "J", "apple", (Action<Pen>)Things.Apple), new("K", "K", "cat", (Action<Pen>)Things.Cat),
            new("L", "L", "kite", (Action<Pen>)Things.Kite), new("Ł", "L_stroke", "sailboat", (Action<Pen>)Things.Sailboat),
            new("M", "M", "butterfly", "butterfly"), new("N", "N", "tent", (Action<Pen>)Things.Tent),
            new("Ń", "N_acute", "elephant", "elephant", Inside: true), new("O", "O", "glasses", (Action<Pen>)Things.Glasses),
            new("Ó", "O_acute", "queen", (Action<Pen>)Things.Queen, Inside: true), new("P", "P", "penguin", (Action<Pen>)Things.Penguin),
            new("R", "R", "fish", (Action<Pen>)Things.Fish), new("S", "S", "sun", (Action<Pen>)Things.Sun),
            new("Ś", "S_acute", "snail", "snail"), new("T", "T", "rainbow", (Action<Pen>)Things.Rainbow),
            new("U", "U", "beehive", "beehive"), new("W", "W", "whale", (Action<Pen>)Things.Whale),
            new("Y", "Y", "pumpkin", "pumpkin", Inside: true), new("Z", "Z", "zebra", (Action<Pen>)Things.Zebra),
            new("Ź", "Z_acute", "foal", (Action<Pen>)Things.Foal), new("Ż", "Z_dot", "frog_prince", "frog_prince"),
        ],
        ["tr"] =
        [
            new("A", "A", "bee", new Picture(null, "bee", 9.5)), new("B", "B", "fish", (Action<Pen>)Things.Fish),
            new("C", "C", "chick", (Action<Pen>)Things.Chick), new("Ç", "C_cedilla", "strawberry", "strawberry"),
            new("D", "D", "drum", (Action<Pen>)Things.Drum), new("E", "E", "apple", (Action<Pen>)Things.Apple),
            new("F", "F", "elephant", "elephant"), new("G", "G", "sun", (Action<Pen>)Things.Sun),
            new("Ğ", "G_breve", "tree", (Action<Pen>)Things.Tree, Inside: true), new("H", "H", "gift", (Action<Pen>)Things.Gift),
            new("I", "I", "spinach", (Action<Pen>)Things.Spinach), new("İ", "I_dot", "igloo", (Action<Pen>)Things.Igloo),
            new("J", "J", "jelly", (Action<Pen>)Things.Jelly), new("K", "K", "cat", (Action<Pen>)Things.Cat),
            new("L", "L", "lemon", (Action<Pen>)Things.Lemon), new("M", "M", "banana", "banana"),
            new("N", "N", "pomegranate", (Action<Pen>)Things.Pomegranate), new("O", "O", "bus", "bus"),
            new("Ö", "O_umlaut", "rubber_duck", (Action<Pen>)Things.Duck), new("P", "P", "penguin", (Action<Pen>)Things.Penguin),
            new("R", "R", "robot", "robot"), new("S", "S", "snail", "snail"),
            new("Ş", "S_cedilla", "umbrella", (Action<Pen>)Things.Umbrella), new("T", "T", "ball", (Action<Pen>)Things.Ball),
            new("U", "U", "kite", (Action<Pen>)Things.Kite), new("Ü", "U_umlaut", "grapes", (Action<Pen>)Things.Grapes),
            new("V", "V", "vase", (Action<Pen>)Things.Vase), new("Y", "Y", "egg", (Action<Pen>)Things.Egg),
            new("Z", "Z", "zebra", (Action<Pen>)Things.Zebra),
        ],
        ["ru"] =
        [
            new("А", "A", "watermelon", "watermelon"), new("Б", "Be", "butterfly", "butterfly"),
            new("В", "Ve", "bicycle", new Picture(null, "bicycle", 9.5)), new("Г", "Ge", "guitar", "guitar"),
            new("Д", "De", "house", (Action<Pen>)Things.House), new("Е", "Ye", "unicorn", "unicorn"),
            new("Ё", "Yo", "decorated_tree", (Action<Pen>)Things.DecoratedTree), new("Ж", "Zhe", "beetle", new Picture(null, "beetle", 9.5)),
            new("З", "Ze", "umbrella", (Action<Pen>)Things.Umbrella), new("И", "I", "igloo", (Action<Pen>)Things.Igloo),
            new("Й", "I_short", "yo_yo", (Action<Pen>)Things.YoYo), new("К", "Ka", "cat", (Action<Pen>)Things.Cat),
            new("Л", "El", "moon", (Action<Pen>)Things.Moon), new("М", "Em", "ball", (Action<Pen>)Things.Ball),
            new("Н", "En", "sock", (Action<Pen>)Things.Sock), new("О", "O", "glasses", (Action<Pen>)Things.Glasses),
            new("П", "Pe", "penguin", (Action<Pen>)Things.Penguin), new("Р", "Er", "rainbow", (Action<Pen>)Things.Rainbow),
            new("С", "Es", "owl", (Action<Pen>)Things.Owl), new("Т", "Te", "tractor", "tractor"),
            new("У", "U", "snail", "snail"), new("Ф", "Ef", "fairy", "fairy"),
            new("Х", "Kha", "bread", (Action<Pen>)Things.Bread), new("Ц", "Tse", "flower", "flower"),
            new("Ч", "Che", "turtle", "turtle"), new("Ш", "Sha", "balloon", (Action<Pen>)Things.Balloon),
            new("Щ", "Shcha", "puppy", (Action<Pen>)Things.Puppy), new("Ъ", "Hard_sign", "crane", (Action<Pen>)Things.Crane, Inside: true),
            new("Ы", "Yery", "fish", (Action<Pen>)Things.Fish, Inside: true), new("Ь", "Soft_sign", "knight", "knight", Inside: true),
            new("Э", "E", "digger", new Picture(null, "digger", 13)), new("Ю", "Yu", "spinning_top", "spinning_top"),
            new("Я", "Ya", "apple", (Action<Pen>)Things.Apple),
        ],
    };
}
