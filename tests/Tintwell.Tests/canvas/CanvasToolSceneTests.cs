using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>
/// What a child meets first, on the real canvas scene with the apple: a tool button, a gesture,
/// and the pixels it must leave. Steps are "tool NAME", "colour NAME", "tap X,Y",
/// "drag X,Y X,Y ..." (through every point) and "click NAME" (a top-bar button), in picture units from the top-left; an
/// expectation is "X,Y COLOUR", where "picture" is the starting picture's pixel there, or
/// "scene NAME". The apple's body holds (800, 500), its leaf (1000, 200); the row y = 1150
/// runs under the apple, and (200, 100) is the background's corner.
/// </summary>
public class CanvasToolSceneTests
{
    static readonly Dictionary<string, Color32> Colours = new()
    {
        ["tomato"] = CanvasScenes.Palette[0], ["sun"] = CanvasScenes.Palette[1],
        ["leaf"] = CanvasScenes.Palette[2], ["sea"] = CanvasScenes.Palette[3],
    };

    const string Under = "200,1150 1400,1150";

    [Theory]
    [InlineData("brush", $"colour sea; drag {Under}", "800,1150 sea; 200,1150 sea; 800,500 picture; 200,100 picture")]
    [InlineData("bucket", "tool bucket; colour leaf; tap 800,500", "800,500 leaf; 600,900 leaf; 1000,200 picture; 200,100 picture")]
    [InlineData("eraser", $"colour sea; drag {Under}; tool eraser; drag {Under}", "800,1150 picture; 1400,1150 picture")]
    [InlineData("line", "tool line; colour tomato; drag 200,1150 800,700 1400,1150", "800,1150 tomato; 400,1150 tomato; 800,700 picture")]
    [InlineData("undo", $"colour sea; drag {Under}; tool bucket; tap 800,500; click Undo", "800,500 picture; 800,1150 sea")]
    [InlineData("clear", $"colour sea; drag {Under}; tool bucket; tap 800,500; click Clear", "800,500 picture; 800,1150 picture")]
    [InlineData("back", "click Back", "scene newPaintFillResimSecim")]
    public void A_tool_button_and_a_gesture_leave_the_pixels_they_should(string row, string steps, string expected)
    {
        using var canvas = new CanvasSceneSteps("apple");
        foreach (var step in Split(steps))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "tool": canvas.Click(words[1]); break;
                case "colour": canvas.Click("Colour" + Array.IndexOf(CanvasScenes.Palette, Colours[words[1]])); break;
                case "click": canvas.Click(words[1]); break;
                case "tap":
                    var (x, y) = Point(words[1]);
                    canvas.Tap(x, y);
                    break;
                case "drag":
                    canvas.Drag(words[1..].Select(Point).ToArray());
                    break;
                default: throw new ArgumentException($"unknown step {step}");
            }
        }
        canvas.Test.Frames(2);

        foreach (var expectation in Split(expected))
        {
            var words = expectation.Split(' ');
            if (words[0] == "scene")
            {
                Assert.Equal(words[1], canvas.Test.Scene.Name);
                continue;
            }
            var (x, y) = Point(words[0]);
            var want = words[1] == "picture" ? canvas.PictureAt(x, y) : Colours[words[1]];
            Assert.True(want == canvas.PixelAt(x, y), $"{row}: at {x},{y} expected {words[1]} {want}, found {canvas.PixelAt(x, y)}");
        }
    }

    static string[] Split(string steps) => steps.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    static (int X, int Y) Point(string xy)
    {
        var parts = xy.Split(',');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
