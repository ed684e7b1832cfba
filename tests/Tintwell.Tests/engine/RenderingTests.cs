/*
 * Covers the path from a screen point to a texture coordinate, the image codec, pixel access at
 * the edges, screen capture, resource names and reading back a render target. The ray tests share
 * QuadScene, which sets up a camera and a quad, and HitAt, which turns a screen point into a ray
 * and returns where it meets the quad. The other tests work on textures, the codec or a host
 * directly, with expected values small enough to check by hand.
 */
using System.Numerics;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Engine;

public class RenderingTests
{
    /// <summary>A camera at z = −10 and a quad that fills its view, like the canvas quad.</summary>
    static TestHost QuadScene(Vector3 position, Vector3 scale, int width = 1280, int height = 800)
    {
        return TestHost.With(scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            // The orthographic size is half the view's height, so 5 shows 10 world units.
            cam.AddComponent<Camera>(c => c.OrthographicSize = 5);
            var quad = scene.CreateObject("Quad");
            quad.Transform.LocalPosition = position;
            quad.Transform.LocalScale = scale;
            float aspect = (float)width / height;
            // At 1280 × 800 the aspect is 1.6, which gives a mesh of 16 × 10 units before scaling.
            quad.AddComponent<MeshFilter>(f => f.Mesh = ColouringBook.Scenes.DemoScene.QuadMesh(new Vector2(10 * aspect, 10)));
            quad.AddComponent<MeshCollider>();
        }, width, height);
    }

    /// <summary>
    /// Takes screen pixels counted from the lower left and returns null when the ray meets nothing.
    /// The scene needs a camera tagged as the main one.
    /// </summary>
    static Vector2? HitAt(TestHost t, float x, float y)
    {
        var camera = Camera.MainOf(t.Scene)!;
        return Physics.Raycast(t.Scene, camera.ScreenPointToRay(new Vector3(x, y, 0)), out var hit) ? hit.TextureCoord : null;
    }

    /// <summary>
    /// The second case stops just short of the far corner, where 1279.999 / 1280 still rounds to 1
    /// at three decimals. In the last, y = 600 of 800 gives v = 0.75, so v grows upwards with the
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1279.999f, 799.999f, 1, 1)]
    [InlineData(640, 400, 0.5f, 0.5f)]
    [InlineData(320, 600, 0.25f, 0.75f)]
    public void The_ray_gives_the_texture_coordinate_on_a_screen_filling_quad(float x, float y, float u, float v)
    {
        using var t = QuadScene(Vector3.Zero, Vector3.One);
        var uv = HitAt(t, x, y);
        Assert.NotNull(uv);
        Assert.Equal(u, uv!.Value.X, 3);
        Assert.Equal(v, uv.Value.Y, 3);
    }

    [Fact]
    public void The_ray_follows_a_scaled_and_moved_quad_and_misses_beside_it()
    {
        // Half the size (8 × 5 world units), its centre moved 2 units right: x −2 .. 6, y −2.5 .. 2.5.
        using var t = QuadScene(new Vector3(2, 0, 0), new Vector3(0.5f, 0.5f, 1));
        // 80 px per world unit: the quad's lower-left corner is at screen (480, 200).
        var corner = HitAt(t, 480.5f, 200.5f)!.Value;
        // The point is half a pixel inside a quad 640 × 400 pixels large: 0.5 / 640 and 0.5 / 400
        // are both 0 at two decimals.
        Assert.Equal(0, corner.X, 2);
        Assert.Equal(0, corner.Y, 2);
        var centre = HitAt(t, 640 + 2 * 80, 400)!.Value;
        Assert.Equal(0.5f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);
        // Ten pixels left of the edge at x = 480.
        Assert.Null(HitAt(t, 470, 400));
        // Within the quad's width but above its top edge, which is at y = 200 + 400 = 600.
        Assert.Null(HitAt(t, 960, 650));
    }

    [Fact]
    public void The_ray_ignores_layers_outside_the_mask()
    {
        using var t = QuadScene(Vector3.Zero, Vector3.One);
        var camera = Camera.MainOf(t.Scene)!;
        t.Scene.Find("Quad")!.Layer = 2;
        var ray = camera.ScreenPointToRay(new Vector3(640, 400, 0));
        // Layer is an index but the mask is a set of bits: 1 admits layer 0 alone, and 1 << 2
        // admits layer 2.
        Assert.False(Physics.Raycast(t.Scene, ray, out _, float.PositiveInfinity, 1));
        Assert.True(Physics.Raycast(t.Scene, ray, out _, float.PositiveInfinity, 1 << 2));
    }

    /// <summary>
    /// Nothing at all, a valid PNG signature followed by junk, and bytes without that signature.
    /// The second gets past a check of the signature alone.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Garbage_bytes_decode_to_no_image_with_a_log_line(byte[] bytes)
    {
        var log = new Logger(null, console: false);
        Assert.Null(ImageCodec.Decode(bytes, log));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Could not decode"));
    }

    [Fact]
    public void A_png_round_trip_keeps_pixels_and_row_order_and_rgb_textures_lose_alpha()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel32(0, 0, new Color32(255, 0, 0, 128));
        // The two painted pixels sit in opposite corners, so a swap of rows or columns would move
        // them.
        texture.SetPixel32(2, 1, new Color32(0, 0, 255, 255));
        var back = ImageCodec.Decode(ImageCodec.EncodePng(texture), null)!;
        Assert.Equal(new Color32(255, 0, 0, 128), back.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), back.GetPixel32(2, 1));

        var rgb = new Texture2D(3, 2, TextureFormat.RGB24);
        rgb.SetPixel32(1, 1, new Color32(10, 20, 30, 0));
        var png = ImageCodec.EncodePng(rgb);
        // Offset 25 is the signature (8), the chunk's length and type (8), width and height (8)
        // and the bit depth (1).
        Assert.Equal(2, png[25]); // IHDR colour type 2: truecolour without alpha
        // The pixel was set with alpha 0, but the format keeps none, so it comes back opaque.
        Assert.Equal(new Color32(10, 20, 30, 255), ImageCodec.Decode(png, null)!.GetPixel32(1, 1));
    }

    [Fact]
    public void Pixel_reads_clamp_or_repeat_at_the_edges()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel32(0, 0, new Color32(1, 0, 0, 255));
        t.SetPixel32(1, 0, new Color32(2, 0, 0, 255));
        // Before WrapMode is set, coordinates are clamped: (5, −3) becomes (1, 0), whose red is 2.
        Assert.Equal(2, t.GetPixel32(5, -3).R);
        t.WrapMode = WrapMode.Repeat;
        // When repeating, −1 wraps to 1 and 2 wraps to 0, so this is again the pixel at (1, 0).
        Assert.Equal(2, t.GetPixel32(-1, 2).R);
        Assert.Equal(1, t.GetPixel32(2, 0).R);
    }

    [Fact]
    public void The_headless_screen_capture_is_a_real_picture_of_the_quad()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: ColouringBook.Scenes.DemoScene.Name);
        t.Frames();
        var shot = t.Screenshot();
        var grass = shot.PixelFromTop(640, 650);
        // PixelFromTop counts y downwards, unlike the ray tests, so this point is near the top
        // edge and the grass point lies lower down.
        var sky = shot.PixelFromTop(10, 10);
        // Bounds on the channels are used in place of an exact colour, and the message shows the
        // colour found if they fail.
        Assert.True(grass.G > 180 && grass.R < 120, $"grass was {grass}");
        Assert.True(sky.B > 230 && sky.R < 210, $"background was {sky}");
    }

    [Fact]
    public void Resource_names_that_leave_the_assets_folder_are_refused()
    {
        using var t = TestHost.With(_ => { });
        Assert.Null(t.Host.Resources.LoadImage("../secret"));
        Assert.Null(t.Host.Resources.LoadImage("/etc/passwd"));
        // Starts in an ordinary folder but climbs one level too far, so looking only at the start
        // of the name would let it through.
        Assert.Null(t.Host.Resources.LoadImage("icons/../../x"));
        // Each null has to come with its own refusal, which tells a refused name from a picture
        // that is merely missing.
        Assert.Equal(3, t.Log.Lines.Count(l => l.Message.StartsWith("Refused resource name")));
    }
}

public class ReadPixelsTests
{
    [Fact]
    public void Reading_a_render_target_copies_the_overlap_and_reads_outside_as_transparent_black()
    {
        using var t = TintwellTests.Support.TestHost.With(_ => { });
        var graphics = t.Host.Graphics;
        var source = new Texture2D(4, 3);
        // The colour encodes the position, red as 10 × x and green as 10 × y, so a pixel read back
        // tells where it came from.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++) source.SetPixel32(x, y, new Color32((byte)(10 * x), (byte)(10 * y), 1, 255));
        var target = graphics.GetTemporary(4, 3);
        graphics.Blit(source, target);
        // ReadPixels reads from the active target, so this has to be set before the call.
        graphics.ActiveRenderTarget = target;
        var rgb = new Texture2D(3, 3, TextureFormat.RGB24);
        rgb.SetPixel32(0, 0, new Color32(9, 9, 9, 255));
        // The rectangle starts at (2, 1) and reaches past the 4 × 3 target, so only 2 × 2 pixels
        // overlap. Destination (1, 1) comes from source (3, 2), which is red 30 and green 20.
        graphics.ReadPixels(rgb, new RectInt(2, 1, 3, 3), 0, 0);
        graphics.ActiveRenderTarget = null;
        Assert.Equal(new Color32(20, 10, 1, 255), rgb.GetPixel32(0, 0));
        Assert.Equal(new Color32(30, 20, 1, 255), rgb.GetPixel32(1, 1));
        // Column 2 maps to source x = 4, outside the target. The alpha reads as 255 because an
        // RGB24 texture stores none.
        Assert.Equal(new Color32(0, 0, 0, 255), rgb.GetPixel32(2, 0));
        Assert.Equal(new Color32(0, 0, 0, 255), rgb.GetPixel32(0, 2));
    }
}
