/*
 * Checks what the logger keeps in memory against what it writes to its file. Memory holds a window
 * of the latest lines and a separate list of the earliest errors, so an early error outlives the
 * lines that push it out.
 */
using Easel;
using Xunit;

namespace TintwellTests.Engine;

public class LogTests
{
    [Fact]
    public void MemoryKeepsTheLatestLinesAndTheFirstErrorsWhileTheFileKeepsEveryLine()
    {
        var dir = Directory.CreateTempSubdirectory("tintwell-log");
        try
        {
            var path = Path.Combine(dir.FullName, "log.txt");
            int written = Logger.KeptLines * 3;
            using (var log = new Logger(path, console: false))
            {
                log.Error("first error");
                for (int i = 0; i < written; i++) log.Info($"line {i}");
                for (int i = 0; i < Logger.KeptErrors + 5; i++) log.Error($"later error {i}");
                log.Info("last");

                var lines = log.Lines;
                Assert.Equal(Logger.KeptLines, lines.Count);
                Assert.Equal("last", lines[^1].Message);
                Assert.DoesNotContain(lines, l => l.Message == "first error");
                Assert.Equal("first error", log.FirstErrors[0].Message);
                Assert.Equal(Logger.KeptErrors, log.FirstErrors.Count);
                // One first error and KeptErrors + 5 later ones: the count goes on after the list
                // of kept errors is full.
                Assert.Equal(Logger.KeptErrors + 6, log.ErrorCount);
            }
            var file = File.ReadAllLines(path);
            // The seven are the first error, the five errors beyond KeptErrors and "last".
            Assert.Equal(written + Logger.KeptErrors + 7, file.Length);
            Assert.Equal("[error] first error", file[0]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
