using ColouringBook;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Engine;

/// <summary>A pointer script replayed through the backend's scripting service, here the headless one.</summary>
public class ScriptedSessionTests
{
    sealed class ButtonWatch : Component
    {
        public readonly List<string> Seen = new();

        protected override void OnFrame()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add($"{Time.Frame} down at {Input.MousePosition}");
            if (Input.GetMouseButtonUp(0)) Seen.Add($"{Time.Frame} up");
            if (Input.GetKeyDown(Key.U)) Seen.Add($"{Time.Frame} u");
            if (Input.GetKeyDown(Key.LeftBracket)) Seen.Add($"{Time.Frame} [");
            if (Input.GetMouseButtonDown(1)) Seen.Add($"{Time.Frame} right down");
            if (Input.GetMouseButtonUp(1)) Seen.Add($"{Time.Frame} right up");
            if (Input.MouseScrollDelta.Y != 0) Seen.Add($"{Time.Frame} wheel {Input.MouseScrollDelta.Y}");
        }
    }

    [Fact]
    public void A_script_moves_and_presses_through_the_backend_shoots_its_frames_and_lets_go_at_the_end()
    {
        using var t = TestHost.With(scene => scene.CreateObject("Watch").AddComponent<ButtonWatch>(), 320, 200);
        var folder = Path.GetDirectoryName(t.Folders.DataFolder)!;
        var shot = Path.Combine(folder, "shot.png");
        var file = Path.Combine(folder, "session.txt");
        // The script presses the button and never releases it; its key it lets go by itself.
        File.WriteAllLines(file, ["2 move 40 50", "3 down", "4 key u", $"5 shot {shot}", "6 down right", "7 up right", "8 wheel -2", "9 key ["]);
        var script = ScriptedSession.Load(file);
        script.Begin(t.Host);
        t.Host.Run(script.FrameCount, script.AfterFrame);
        script.End();
        t.Frames();

        var watch = t.Scene.FindComponent<ButtonWatch>()!;
        // Pointer steps after a frame reach the next one; the release comes after the last frame.
        Assert.Equal(["4 down at <40, 150>", "5 u", "7 right down", "8 right up", "9 wheel -2", "10 [", $"{script.FrameCount + 1} up"], watch.Seen);
        Assert.False(t.Host.Input.GetKey(Key.U));
        var png = DesktopRun.ReadPng(shot);
        Assert.Equal((320, 200), (png.Width, png.Height));
    }
}
