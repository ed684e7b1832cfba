using System.Globalization;
using Easel;

/// <summary>
/// Where deleted paintings go: a folder "bin" inside the data folder, which MY WORKS never lists.
/// Each painting keeps its file (and its time, which orders MY WORKS) under a name that begins
/// with when it was deleted, "20270104T223501123Z_MyPaint2021_cat.png", so that a restore can give
/// it back and a start can let go of what was deleted more than <see cref="KeptFor"/> ago.
/// </summary>
public static class WorkBin
{
    public const string FolderName = "bin";
    public static readonly TimeSpan KeptFor = TimeSpan.FromDays(30);
    const string StampFormat = "yyyyMMdd'T'HHmmssfff'Z'";
    /// <summary>The stamp's length as written: "20270104T223501123Z".</summary>
    const int StampLength = 19;

    /// <summary>A painting in the bin: its name there, the work it was and when it was deleted.</summary>
    public sealed record Entry(string Name, string WorkFile, DateTime Deleted);

    public static string Folder(Storage storage) => Path.Combine(storage.DataFolder, FolderName);

    /// <summary>Moves the work into the bin; its name there, or null (and a log line) when it could not be moved.</summary>
    public static string? Put(Storage storage, string workFile, DateTime now)
    {
        if (!MyWorks.IsWorkName(workFile) || storage.PathIn(storage.DataFolder, workFile) is not { } from) return null;
        var stamp = now.ToUniversalTime().ToString(StampFormat, CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            // Two deletes within a millisecond: the later waits its turn by a tick of the stamp.
            var name = (n == 0 ? stamp : stamp + n.ToString(CultureInfo.InvariantCulture)) + "_" + workFile;
            var to = Path.Combine(Folder(storage), name);
            if (storage.Exists(to)) continue;
            if (!storage.TryMove(from, to)) return null;
            MoveSteps(storage, from, to);
            return name;
        }
        return null;
    }

    /// <summary>Gives a painting back to MY WORKS, beside a newer painting of the same picture when one
    /// has its name now; the work's file name, or null when it could not be given back.</summary>
    public static string? Restore(Storage storage, string entryName)
    {
        if (Parse(entryName) is not { } entry) return null;
        var from = Path.Combine(Folder(storage), entry.Name);
        var workFile = entry.WorkFile;
        if (storage.PathIn(storage.DataFolder, workFile) is { } path && storage.Exists(path)) workFile = MyWorks.NextFreeBeside(storage, workFile);
        if (storage.PathIn(storage.DataFolder, workFile) is not { } to) return null;
        if (!storage.TryMove(from, to)) return null;
        MoveSteps(storage, from, to);
        return workFile;
    }

    /// <summary>The paintings in the bin, the most recently deleted first.</summary>
    public static IReadOnlyList<Entry> List(Storage storage)
    {
        var folder = Folder(storage);
        return storage.ListFiles(folder, "*_" + MyWorks.ListingPattern)
            .Select(p => Parse(Path.GetFileName(p)))
            .OfType<Entry>()
            .OrderByDescending(e => e.Deleted)
            .ThenBy(e => e.Name, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>Deletes the paintings in the bin for good: all of them, or those deleted before
    /// <paramref name="before"/>. Gives how many went.</summary>
    public static int Empty(Storage storage, DateTime? before = null)
    {
        int removed = 0;
        foreach (var entry in List(storage))
            if (before == null || entry.Deleted < before.Value)
            {
                var path = Path.Combine(Folder(storage), entry.Name);
                if (!storage.TryDelete(path)) continue;
                removed++;
                if (storage.Exists(WorkSteps.FileFor(path))) storage.TryDelete(WorkSteps.FileFor(path));
            }
        return removed;
    }

    /// <summary>What a start does: lets go of what was deleted more than <see cref="KeptFor"/> ago.</summary>
    public static void EmptyOld(Storage storage, DateTime now, Logger log)
    {
        int removed = Empty(storage, now.ToUniversalTime() - KeptFor);
        if (removed > 0) log.Info($"Emptied {removed} painting(s) deleted more than {KeptFor.TotalDays:0} days ago from the bin");
    }

    /// <summary>A work's steps go where the work goes.</summary>
    static void MoveSteps(Storage storage, string workFrom, string workTo)
    {
        var steps = WorkSteps.FileFor(workFrom);
        if (storage.Exists(steps)) storage.TryMove(steps, WorkSteps.FileFor(workTo));
    }

    static Entry? Parse(string name)
    {
        int mark = name.IndexOf('_');
        if (mark < StampLength || !MyWorks.IsWorkName(name[(mark + 1)..])) return null;
        // A stamp that waited its turn carries a number after its Z.
        if (!DateTime.TryParseExact(name[..StampLength], StampFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var deleted))
            return null;
        return new Entry(name, name[(mark + 1)..], deleted);
    }
}
