using Easel;

namespace TintwellTests.Support;

/// <summary>App folders of a test's own, shared by several hosts in turn and deleted at the end.</summary>
public sealed class TemporaryFolders : IDisposable
{
    public AppFolders Folders { get; } = AppFolders.Temporary();

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(Folders.DataFolder)!, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
