namespace TintwellTests.Support;

/// <summary>Stand-ins for the desktop's commands, as shell scripts in a folder of the test's own.</summary>
public static class FakeTools
{
    public static void Fake(string dir, string name, string body)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
