/*
 * Calls Program.Run within the test process and judges it by its exit code and by what it writes
 * to the StringWriters passed in. Mistakes lists argument rows with a piece of the expected
 * message; File, Sparse and Bytes create the scripts those rows name, under Scratch, while the
 * table is being built. The remaining tests cover what a message alone cannot show: that a refused
 * run leaves no folder behind, that a pipe does not hang it, and that help and the version win
 * over a mistake.
 */
using ColouringBook;

namespace TintwellTests.Engine;

/// <summary>Mistakes on the command line or in a script: one line that says what is wrong and exit
/// code 2, before a window opens (these tests run without a display).</summary>
public class CommandLineTests
{
    /// <summary>
    /// Eight hex digits of a new GUID keep the folders of separate test runs apart. The folder
    /// itself does not exist until a helper creates it, so each of them does that first.
    /// </summary>
    static readonly string Scratch = Path.Combine(Path.GetTempPath(), "tintwell-cli-" + Guid.NewGuid().ToString("N")[..8]);

    static string File(string name, params string[] lines)
    {
        Directory.CreateDirectory(Scratch);
        var path = Path.Combine(Scratch, name);
        System.IO.File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>Each line a mistake; those an app could mistake for a run end after a frame, so that a
    /// run that opens a window anyway ends and fails rather than stays open.</summary>
    public static TheoryData<string[], string> Mistakes() => new()
    {
        { ["--scene", "Nowhere"], "unknown scene \"Nowhere\"; the scenes are: Start, Main," },
        { ["--size", "100x100"], "--size takes WIDTHxHEIGHT from 960x600 (the smallest window every screen fits) to 8192x8192, not \"100x100\"" },
        { ["--frames", "1", "--size", "780x480"], "not \"780x480\"" },
        { ["--frames", "1", "--size", "1280x599"], "not \"1280x599\"" },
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
        { ["--script", File("bad-button.txt", "2 down left")], "line 1 (\"2 down left\"): down takes nothing after it (the primary button), or right or middle" },
        { ["--script", File("no-wheel.txt", "2 wheel 0")], "line 1 (\"2 wheel 0\"): wheel takes the notches to turn" },
        { ["--script", File("bad-key.txt", "2 key ctrl+z", "3 key ctrl+q")], "line 2 (\"3 key ctrl+q\"): key takes one of" },
        // A key let go in the frame it is pressed reaches the window as no press at all.
        { ["--script", File("short-key.txt", "2 key space+right 40", "3 key tab 1")], "line 2 (\"3 key tab 1\"): key takes one of" },
        { ["--script", ""], "--script needs a file" },
        { ["--script", Scratch], "cannot be read: it is a folder" },
        { ["--script", "/dev/zero"], "/dev/zero cannot be read: it is" },
        { ["--script", Sparse("long.txt", ScriptedSession.MaxScriptBytes + 1)], $"more than the {ScriptedSession.MaxScriptBytes} allowed" },
        { ["--script", Bytes("latin1.txt", [(byte)'2', (byte)' ', (byte)'a', (byte)'t', (byte)' ', 0xE9])], "it is not text" },
        { ["--script", File("shot-nowhere.txt", "2 shot " + Path.Combine(Scratch, "no-such-folder", "x.png"))], "line 1 (\"2 shot" },
        { ["--frames", "1", "--seconds", "Infinity"], "--seconds takes a number of seconds above 0, at most 604800 (a week), not \"Infinity\"" },
        { ["--frames", "1", "--seconds", "1e309"], "not \"1e309\"" },
        { ["--frames", "1", "--seconds", "NaN"], "not \"NaN\"" },
        { ["--frames", "1", "--screenshot", ""], "--screenshot needs a file" },
        { ["--frames", "1", "--screenshot", Scratch], "--screenshot takes a file, and" },
        { ["--frames", "1", "--screenshot", Path.Combine(Scratch, "no", "such", "x.png")], "no" + Path.DirectorySeparatorChar + "such is not there" },
    };

    /// <summary>
    /// SetLength gives the file its size without writing that much content. The table asks for
    /// MaxScriptBytes + 1, the smallest size that is over the limit.
    /// </summary>
    static string Sparse(string name, long length)
    {
        Directory.CreateDirectory(Scratch);
        var path = Path.Combine(Scratch, name);
        using (var s = new FileStream(path, FileMode.Create)) s.SetLength(length);
        return path;
    }

    /// <summary>
    /// Writes raw bytes, since a string written as text would always come out as valid UTF-8. The
    /// table's row ends in 0xE9, which in UTF-8 opens a three-byte character that never gets its
    /// other two bytes.
    /// </summary>
    static string Bytes(string name, byte[] bytes)
    {
        Directory.CreateDirectory(Scratch);
        var path = Path.Combine(Scratch, name);
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_gives_exit_code_2_and_one_line_that_names_it(string[] args, string message)
    {
        var error = new StringWriter();
        // Runs in this process, so an exception that Run does not handle fails the test directly
        // instead of turning into some exit code.
        int code = ColouringBook.Program.Run(args, error);
        // Empty pieces are dropped, so the newline that ends the message does not count as a
        // second line. A carriage return may stay at the end; the checks below look only at the
        // start and the content.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, code);
        var line = Assert.Single(lines);
        Assert.StartsWith("Tintwell: ", line);
        Assert.Contains(message, line);
        // Lines of a .NET stack trace begin this way, so this rules out an exception's trace in
        // place of a plain message.
        Assert.DoesNotContain("   at ", line);
    }

    [Fact]
    public void A_screenshot_into_a_folder_that_is_not_there_makes_no_folder()
    {
        // The parent folder "made" is never created by the test, so finding it afterwards would
        // mean that Run had made it before refusing.
        var target = Path.Combine(Scratch, "made", "x.png");
        Assert.Equal(2, ColouringBook.Program.Run(["--frames", "1", "--screenshot", target], new StringWriter()));
        Assert.False(Directory.Exists(Path.GetDirectoryName(target)));
    }

    [SkippableFact]
    public void A_script_that_is_a_pipe_is_refused_without_waiting_for_a_writer()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes are made with Linux tools");
        Directory.CreateDirectory(Scratch);
        TintwellTests.Support.BadFiles.Make("pipe", Scratch, "pipe.txt");
        var path = Path.Combine(Scratch, "pipe.txt");
        var error = new StringWriter();
        // Opening a pipe to read normally blocks until someone opens it to write, and nobody does
        // here. Run therefore goes on a task of its own, with 30 seconds to return, so that a wait
        // becomes a failure rather than a hang.
        var run = Task.Run(() => ColouringBook.Program.Run(["--script", path], error));
        if (!run.Wait(TimeSpan.FromSeconds(30)))
        {
            // Lets the waiting read end, so that the test run does not hang with it.
            System.IO.File.WriteAllText(path, "1 down");
            Assert.Fail("The script's pipe was waited on");
        }
        // The task has ended by this point, so reading its result does not block.
        Assert.Equal(2, run.Result);
        Assert.Contains("not a plain file", error.ToString());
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
        // Help and the version go to the third argument, the output, apart from the errors. In the
        // second and third rows a mistake stands before the option: "--frames -5" alone gives code
        // 2, but with "-h" after it the code must be 0.
        int code = ColouringBook.Program.Run(args, error, output);
        Assert.Equal(0, code);
        // The usage patterns may match anywhere in the output, while the version's is tied to both
        // ends with \A and \z, so any extra text around the three numbers fails.
        Assert.Matches(pattern, output.ToString());
        Assert.Equal("", error.ToString());
    }
}
