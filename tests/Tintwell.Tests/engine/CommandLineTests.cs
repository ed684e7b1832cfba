/*
 * Runs the program's entry method inside the test process and reads back its exit code and what it
 * wrote to the writers passed in. A mistake has to give code 2 and a single error line; help and
 * the version have to give code 0, text on the output writer and an empty error writer. The
 * mistakes come from a table that also writes the script files its rows name.
 */
using ColouringBook;

namespace TintwellTests.Engine;

/// <summary>Mistakes on the command line or in a script: one line that says what is wrong and exit
/// code 2, before a window opens (these tests run without a display).</summary>
public class CommandLineTests
{
    /// <summary>
    /// The random suffix keeps separate runs out of each other's folder. The folder itself is made
    /// by the first call to File.
    /// </summary>
    static readonly string Scratch = Path.Combine(Path.GetTempPath(), "tintwell-cli-" + Guid.NewGuid().ToString("N")[..8]);

    static string File(string name, params string[] lines)
    {
        Directory.CreateDirectory(Scratch);
        var path = Path.Combine(Scratch, name);
        // Inside this class the plain name File means this method, so the framework type has to be
        // qualified.
        System.IO.File.WriteAllLines(path, lines);
        return path;
    }

    public static TheoryData<string[], string> Mistakes() => new()
    {
        { ["--scene", "Nowhere"], "unknown scene \"Nowhere\"; the scenes are: Start, Main," },
        { ["--size", "100x100"], "--size takes WIDTHxHEIGHT from 320x240 to 8192x8192, not \"100x100\"" },
        { ["--size", "99999x800"], "not \"99999x800\"" },
        { ["--size", "wide"], "not \"wide\"" },
        { ["--frames", "-5"], "--frames takes a whole number from 1 to 2147483647, not \"-5\"" },
        { ["--frames", "99999999999"], "not \"99999999999\"" },
        { ["--frames"], "--frames needs a value" },
        { ["--colour"], "unknown option \"--colour\"; usage: Tintwell" },
        { ["--data", ""], "--data needs a folder" },
        { ["--data", File("a-file", "x")], "is a file" },
        { ["--script", Path.Combine(Scratch, "missing.txt")], "missing.txt cannot be read" },
        { ["--script", File("bad-action.txt", "# a comment", "", "3 jump")], "line 3 (\"3 jump\"): unknown action \"jump\"" },
        { ["--script", File("bad-frame.txt", "99999999999 down")], "line 1 (\"99999999999 down\"): the frame number 99999999999 is not between 0 and 2147483645" },
        { ["--script", File("no-frame.txt", "2 move 10 10", "down")], "line 2 (\"down\"): a step starts with its frame number" },
        { ["--script", File("half-move.txt", "2 move 10")], "line 1 (\"2 move 10\"): move takes X and Y" },
        { ["--script", File("bad-key.txt", "2 key ctrl+z", "3 key ctrl+q")], "line 2 (\"3 key ctrl+q\"): key takes one of" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_gives_exit_code_2_and_one_line_that_names_it(string[] args, string message)
    {
        var error = new StringWriter();
        int code = ColouringBook.Program.Run(args, error);
        // Dropping empty entries keeps the newline at the end from counting as a second line.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, code);
        var line = Assert.Single(lines);
        Assert.StartsWith("Tintwell: ", line);
        Assert.Contains(message, line);
        // A .NET stack trace line starts this way, so an exception dumped on the user fails the
        // test.
        Assert.DoesNotContain("   at ", line);
    }

    /// <summary>Help and the version print on the standard output and leave at once, with success,
    /// even beside a mistake; nothing is written as an error.</summary>
    [Theory]
    [InlineData(new[] { "--help" }, @"usage: Tintwell \[--frames N\]")]
    [InlineData(new[] { "--frames", "-5", "-h" }, @"--data DIR +keep paintings")]
    // The project's version alone, without the build's source mark after a "+".
    [InlineData(new[] { "--scene", "Nowhere", "--version" }, @"\ATintwell \d+\.\d+\.\d+\r?\n\z")]
    public void Help_and_the_version_print_and_leave(string[] args, string pattern)
    {
        var error = new StringWriter();
        var output = new StringWriter();
        int code = ColouringBook.Program.Run(args, error, output);
        Assert.Equal(0, code);
        // The patterns are regular expressions. The usage ones match anywhere in the text, while
        // the version one is anchored at both ends and allows nothing beside its one line.
        Assert.Matches(pattern, output.ToString());
        Assert.Equal("", error.ToString());
    }
}
