/*
 * Draws one SVG per letter of the alphabet, and a JSON file that maps each letter to its word.
 * Make walks the Letters table: it gets the glyph's path from the font, adds it to a fresh page,
 * then lets the entry's draw action add the picture through a Pen. The words are collected along
 * the way and written once, after the loop.
 */
using System.Text.Json;

namespace ArtGen;

/// <summary>A.svg ... Z.svg: the capital in the app's font, big and outlined, and beside it a
/// picture of something that starts with it. words.json names each picture.</summary>
internal static class AbcSet
{
    /// <summary>
    /// The letter is both the file name and the key in words.json, so a repeated letter would
    /// overwrite the earlier entry.
    /// </summary>
    public static readonly (char Letter, string Word, Action<Pen> Draw)[] Letters =
    [
        ('A', "apple", Things.Apple), ('B', "ball", Things.Ball), ('C', "cat", Things.Cat),
        ('D', "drum", Things.Drum), ('E', "egg", Things.Egg), ('F', "fish", Things.Fish),
        ('G', "gift", Things.Gift), ('H', "house", Things.House), ('I', "ice_cream", Things.IceCream),
        ('J', "jellyfish", Things.Jellyfish), ('K', "kite", Things.Kite), ('L', "ladybird", Things.Ladybird),
        ('M', "moon", Things.Moon), ('N', "nest", Things.Nest), ('O', "owl", Things.Owl),
        ('P', "penguin", Things.Penguin), ('Q', "queen", Things.Queen), ('R', "rainbow", Things.Rainbow),
        ('S', "sun", Things.Sun), ('T', "tree", Things.Tree), ('U', "umbrella", Things.Umbrella),
        ('V', "van", Things.Van), ('W', "whale", Things.Whale), ('X', "xylophone", Things.Xylophone),
        ('Y', "yo_yo", Things.YoYo), ('Z', "zebra", Things.Zebra),
    ];

    public static void Make(Paths paths)
    {
        string dir = paths.Set("abc");
        using var font = new FontOutlines(paths.Font);
        // Ordinal order sorts the keys by character code, whatever the machine's culture.
        var words = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (letter, word, draw) in Letters)
        {
            var page = new SvgPage();
            var (data, ink) = font.Outline(letter.ToString(), 460, 1010, 840, 760);
            // A glyph whose ink goes below 1130 is outlined again, higher by the overshoot: a
            // bottom of 1180 turns 1010 into 960.
            if (ink.Bottom > 1130)
                (data, _) = font.Outline(letter.ToString(), 460, 1010 - (ink.Bottom - 1130), 840, 760);
            page.Add("path", ("d", data), ("stroke-width", "14"));
            draw(new Pen(page, 880, 270, 1.1));
            File.WriteAllText(Path.Combine(dir, letter + ".svg"), page.ToSvg());
            words[letter.ToString()] = word;
        }
        File.WriteAllText(Path.Combine(dir, "words.json"), JsonSerializer.Serialize(words, Json.Options) + "\n");
    }
}
