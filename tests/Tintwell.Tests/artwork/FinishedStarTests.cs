using Easel;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>The finished-picture star on the real canvas screen, over a small picture whose white
/// is known: open paper round a frame that holds a left room, a right room and, in the right room,
/// a closet of a little over two hundredths of the white.</summary>
public class FinishedStarTests
{
    const int W = 160, H = 120;

    /// <summary>Picture points (from the top-left) inside each region, and their white pixels.</summary>
    static readonly (int X, int Y) Paper = (4, 4), Left = (40, 60), Right = (100, 60), Closet = (139, 99);
    const int LeftArea = 67 * 96, ClosetArea = 18 * 18, RightArea = 67 * 96 - 20 * 20, Enclosed = LeftArea + RightArea + ClosetArea;

    /// <summary>Black lines two pixels wide on white: the frame (10..149, 10..109), the wall down the
    /// middle (79..80), and the closet's walls round 130..147 by 90..107 in the right room.</summary>
    static Texture2D Picture()
    {
        var t = CanvasScene.Picture(W, H, new Color32(255, 255, 255, 255));
        var ink = new Color32(0, 0, 0, 255);
        void Box(int x0, int y0, int x1, int y1)
        {
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    t.SetPixel32(x, H - 1 - y, ink);
        }
        Box(10, 10, 149, 11); Box(10, 108, 149, 109); Box(10, 10, 11, 109); Box(148, 10, 149, 109);
        Box(79, 10, 80, 109);
        Box(128, 88, 147, 89); Box(128, 88, 129, 107);
        t.Apply();
        return t;
    }

    static float Of(int area) => (float)area / Enclosed;

    sealed class Steps : IDisposable
    {
        public readonly RecordingAudioDevice Sound = new();
        public readonly CanvasSceneSteps Canvas;
        public FinishedPictureStar Star => Canvas.Test.Scene.FindComponent<FinishedPictureStar>()!;

        public Steps()
        {
            Canvas = new CanvasSceneSteps("apple", Sound);
            Canvas.Engine.SetCanvasImage(Picture());
            Settle();
            Canvas.Click("bucket");
            Canvas.Click("Colour0");
        }

        /// <summary>Lets the upload, the worker's count and its delivery happen.</summary>
        public void Settle()
        {
            for (int i = 0; i < 3; i++)
            {
                Canvas.Test.Frames(2);
                Canvas.Test.Host.Background.Flush();
            }
            Canvas.Test.Frames(2);
        }

        /// <summary>A bucket tap at a point of the small picture (the steps take picture units of the big one).</summary>
        public void Fill((int X, int Y) p)
        {
            Canvas.Tap(p.X * 10 + 5, p.Y * 10 + 5);
            Settle();
        }

        public void Click(string button)
        {
            Canvas.Click(button);
            Settle();
        }

        public void Dispose() => Canvas.Dispose();
    }

    [Fact]
    public void The_star_measures_the_enclosed_white_coloured_bursts_once_at_the_goal_and_undo_lowers_it()
    {
        using var s = new Steps();
        var star = s.Star;
        var shares = new List<(string, float)> { ("start", star.Share) };
        s.Fill(Paper);
        shares.Add(("paper", star.Share));
        s.Fill(Left);
        shares.Add(("left", star.Share));
        Assert.False(star.Finished);
        s.Fill(Right);
        shares.Add(("right", star.Share));
        Assert.True(star.Finished);
        s.Fill(Closet);
        shares.Add(("closet", star.Share));
        s.Click("Undo");
        s.Click("Undo");
        shares.Add(("undo twice", star.Share));
        s.Click("Redo");
        s.Click("Redo");

        Assert.Equal(new[]
        {
            ("start", 0f), ("paper", 0f), ("left", Of(LeftArea)), ("right", Of(LeftArea + RightArea)), ("closet", 1f),
            ("undo twice", Of(LeftArea)),
        }, shares);
        Assert.True(Of(LeftArea) is > 0.49f and < 0.51f && Of(LeftArea + RightArea) is >= FinishedPictureStar.Goal and < 0.98f);
        Assert.True(star.ShareIsSure);
        // Down below the goal and up again, the picture bursts no second time.
        Assert.Equal(["fill", "fill", "fill", "cheer", "fill", "undo", "undo", "redo", "redo"], s.Sound.Played);
        Assert.Single(s.Canvas.Test.Log.Lines, l => l.Message == "The picture is finished");
        s.Canvas.Test.Seconds(0.3f);
        Assert.Equal(1f, star.Shown);
    }

    [Fact]
    public void The_burst_throws_confetti_over_the_screen_for_a_moment_and_takes_it_away()
    {
        using var s = new Steps();
        // With the sounds switched off the confetti flies all the same, without the cheer.
        SoundEffects.SetOn(s.Canvas.Test.Host.Preferences, false);
        s.Fill(Left);
        s.Fill(Right);
        var confetti = s.Canvas.Test.Scene.FindComponent<Confetti>()!;
        Assert.True(confetti.IsBursting);
        Assert.Empty(s.Sound.Played);
        s.Canvas.Test.Seconds(0.4f);
        var pieces = s.Canvas.Test.Scene.Find(Confetti.ObjectName)!.GetComponentsInChildren<Image>().ToArray();
        Assert.Equal(Confetti.Pieces, pieces.Length);
        // Thrown apart over the screen, not all in one place.
        var spots = pieces.Select(p => p.RectTransform.ScreenRect.Center).ToArray();
        Assert.True(spots.Max(p => p.X) - spots.Min(p => p.X) > 300, "the pieces did not spread");
        s.Canvas.Test.Seconds(Confetti.Seconds);
        Assert.False(confetti.IsBursting);
        Assert.Null(s.Canvas.Test.Scene.Find(Confetti.ObjectName));
    }

    [Fact]
    public void A_count_made_while_the_canvas_changes_fills_the_star_but_bursts_it_only_once_the_canvas_is_still()
    {
        using var s = new Steps();
        s.Fill(Left);
        var engine = s.Canvas.Engine;
        var test = s.Canvas.Test;
        // The right room painted on the canvas's buffer; once its count is on the worker, the
        // buffer changes again, its upload still to come, before the count is delivered.
        foreach (var p in WhiteRunsOfRoom(engine, Right)) engine.pixels!.AsSpan(p * 4, 4).Clear();
        engine.textureNeedsUpdate = true;
        for (int i = 0; i < 10 && !s.Star.IsCounting; i++) test.Frames(1);
        Assert.True(s.Star.IsCounting);
        engine.pixels!.AsSpan(0, 4).Fill(7);
        engine.textureNeedsUpdate = true;
        test.Host.Background.Flush();
        Assert.Equal(Of(LeftArea + RightArea), s.Star.Share);
        Assert.False(s.Star.ShareIsSure);
        Assert.False(s.Star.Finished);
        s.Settle();
        Assert.True(s.Star.ShareIsSure);
        Assert.True(s.Star.Finished);
    }

    /// <summary>The pixel indices of the white room that holds a point, in the canvas's row order.</summary>
    static List<int> WhiteRunsOfRoom(Quillfen_Tintwell.Tintwell engine, (int X, int Y) at)
    {
        int w = engine.texWidth, h = engine.texHeight;
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(engine.pixels!.AsSpan()).ToArray();
        return WhiteRegion.Around(px, w, h, (h - 1 - at.Y) * w + at.X, new bool[px.Length]);
    }
}
