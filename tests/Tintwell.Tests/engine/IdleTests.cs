/*
 * Pins down when the host may skip drawing and when it may call itself idle. FramesDrawn should
 * rise only when there is something to show, while IsIdle also has to stay false as long as a
 * routine, a held-back upload, input, a requested frame or a thumbnail load is outstanding. Still
 * builds a small scene and lets it settle, and the tests then measure differences from that state;
 * the canvas test uses a painting scene instead.
 */
using System.Collections;
using System.Numerics;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Engine;

/// <summary>A screen where nothing happens is not drawn again, and a host with nothing to do waits.</summary>
public class IdleTests
{
    /// <summary>A plain scene: a picture in the middle and a component whose routine the tests start.</summary>
    static TestHost Still(out Texture2D picture, out Pulse pulse)
    {
        // Locals are used here because a lambda cannot capture out parameters; they are copied out
        // at the end.
        var texture = new Texture2D(8, 8);
        Pulse? made = null;
        var t = TestHost.With(scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            var image = scene.CreateUIObject("Picture", canvas);
            image.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
            image.AddComponent<Image>(i => i.Sprite = Sprite.Whole(texture));
            made = image.AddComponent<Pulse>();
        });
        // Gets the first draws over with, so that a test takes its baseline from a settled screen.
        t.Frames(3);
        picture = texture;
        pulse = made!;
        return t;
    }

    public sealed class Pulse : Component
    {
        /// <summary>
        /// Lowers the alpha in step with the time passed: with 0.5 seconds, it is 0.5 after 0.25.
        /// Each step changes the colour and so calls for a draw. With a length of 0 the loop is not
        /// entered and the image keeps its colour.
        /// </summary>
        public IEnumerator Fade(float seconds)
        {
            var image = GetComponent<Image>()!;
            for (float time = 0; time < seconds; time += Time.Delta)
            {
                image.Color = new Color(1, 1, 1, 1 - time / seconds);
                yield return null;
            }
        }

        public IEnumerator Wait(float seconds)
        {
            // Qualified because the plain name Wait means this method here.
            yield return Easel.Wait.ForSeconds(seconds);
        }
    }

    [Fact]
    public void A_still_screen_is_drawn_once_and_then_only_for_a_change()
    {
        using var t = Still(out var picture, out _);
        int drawn = t.Host.FramesDrawn;
        t.Frames(30);
        Assert.Equal(drawn, t.Host.FramesDrawn);
        Assert.True(t.Host.IsIdle);

        picture.SetPixel32(1, 1, new Color32(255, 0, 0, 255));
        picture.Apply();
        t.Frames(5);
        // One texture change costs one draw, however many frames follow it.
        Assert.Equal(drawn + 1, t.Host.FramesDrawn);

        // A capture is a reason to draw even though nothing on the screen has changed.
        t.Host.CaptureRequested = true;
        t.Frames();
        Assert.Equal(drawn + 2, t.Host.FramesDrawn);

        t.Host.DrawsOnlyOnChange = false;
        t.Frames(4);
        // The two draws before plus one for each of the four frames make 6.
        Assert.Equal(drawn + 6, t.Host.FramesDrawn);
    }

    [Fact]
    public void A_fade_draws_every_frame_and_a_wait_with_nothing_to_draw_keeps_the_frames_going_undrawn()
    {
        using var t = Still(out _, out var pulse);
        int drawn = t.Host.FramesDrawn;
        pulse.StartRoutine(pulse.Fade(0.5f));
        t.Seconds(0.25f);
        // A quarter of a second is about 15 frames at 60 a second; the range allows one frame
        // either way.
        Assert.InRange(t.Host.FramesDrawn - drawn, 14, 16);
        Assert.False(t.Host.IsIdle);
        t.Seconds(0.5f);
        Assert.True(t.Host.IsIdle);

        drawn = t.Host.FramesDrawn;
        pulse.StartRoutine(pulse.Wait(1));
        t.Seconds(0.5f);
        Assert.Equal(drawn, t.Host.FramesDrawn);
        // The sleeping routine changes nothing on the screen but needs frames to reach its end, so
        // not drawing is not the same as being idle.
        Assert.False(t.Host.IsIdle);
        t.Seconds(0.6f);
        Assert.True(t.Host.IsIdle);
    }

    [Fact]
    public void A_canvas_change_held_back_for_its_moment_keeps_the_host_awake_until_it_is_shown()
    {
        using var t = CanvasScene.Host<Quillfen_Tintwell.Tintwell>(e => { e.realTimeTexUpdate = false; e.textureUpdateSpeed = 0.5f; });
        t.Frames(5);
        var e = t.Scene.FindComponent<Quillfen_Tintwell.Tintwell>()!;
        e.DrawCircle(20, 20);
        e.textureNeedsUpdate = true;
        t.Frames();
        // The first change went up within one frame, and the half-second interval then holds back
        // the next.
        Assert.False(e.textureNeedsUpdate);
        // The next change waits half a second for its upload.
        e.DrawCircle(40, 40);
        e.textureNeedsUpdate = true;
        t.Frames(3);
        Assert.True(e.textureNeedsUpdate);
        // Going to sleep now would leave the second circle unshown, since the upload happens in a
        // frame.
        Assert.False(t.Host.IsIdle);
        t.Seconds(0.6f);
        Assert.False(e.textureNeedsUpdate);
        t.Frames();
        Assert.True(t.Host.IsIdle);
    }

    [Fact]
    public void Input_a_frame_asked_for_and_thumbnails_on_their_way_keep_the_host_awake()
    {
        using var t = Still(out _, out _);
        t.MoveTo(300, 300);
        t.Frames();
        // Movement keeps the host awake for the frame that handles it; the next quiet frame makes
        // it idle again.
        Assert.False(t.Host.IsIdle);
        t.Frames();
        Assert.True(t.Host.IsIdle);

        t.Host.RequestFrame();
        t.Frames();
        Assert.False(t.Host.IsIdle);

        var file = Path.Combine(t.Host.Storage.DataFolder, "picture.png");
        File.WriteAllBytes(file, ImageCodec.EncodePng(CanvasScene.Picture(64, 64, new Color32(1, 2, 3, 255))));
        using var arrived = new ManualResetEventSlim();
        t.Host.Thumbnails.Load(ThumbnailSource.SavedFile(file), 32, 32, _ => arrived.Set());
        t.Frames();
        Assert.False(t.Host.IsIdle);
        Thumbs.Settle(t);
        // Confirms that the load's callback ran, so the idle check below describes a finished
        // load.
        Assert.True(arrived.IsSet);
        t.Frames();
        Assert.True(t.Host.IsIdle);
    }
}
