using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>
/// The canvas finds the pixel under the pointer through the flat view of its quad; over a table of
/// window sizes, zooms and pans it gives the pixel a ray through the quad gives, at every point of a
/// grid over the window, the points off the picture and outside its area included.
/// </summary>
public class QuadViewTests
{
    public static TheoryData<int, int, float, float, float> Views()
    {
        var data = new TheoryData<int, int, float, float, float>();
        foreach (var (w, h) in new[] { (960, 600), (1280, 800), (1920, 1080) })
            foreach (var zoom in new[] { 1f, 2f, 3.5f })
                foreach (var (px, py) in new[] { (0f, 0f), (1.5f, -0.8f), (-4f, 2.6f) })
                    data.Add(w, h, zoom, px, py);
        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_flat_view_of_the_quad_gives_the_pixel_the_ray_gives(int width, int height, float zoom, float panX, float panY)
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), width, height);
        t.Host.Preferences.SetString(PreferenceKeys.NewPaintFillPicture, "cat");
        t.Host.LoadScene(Tintwell.BuiltInPictureScene);
        t.Frames(2);
        var e = t.Scene.FindComponent<Tintwell>()!;
        e.Transform.LocalScale *= new Vector3(zoom, zoom, 1);
        e.Transform.LocalPosition += new Vector3(panX, panY, 0);
        var camera = Camera.MainOf(t.Scene)!;
        var random = new Random(width + (int)(zoom * 10));
        int compared = 0, onCanvas = 0;
        for (int k = 0; k < 400; k++)
        {
            var screen = new Vector2((float)random.NextDouble() * width, (float)random.NextDouble() * height);
            var viewed = e.ViewedTextureCoord(screen);
            Assert.NotNull(viewed);
            (int, int)? byView = viewed!.Value.X < 0 ? null : Pixel(viewed.Value, e);
            (int, int)? byRay = Physics.Raycast(t.Scene, camera.ScreenPointToRay(new Vector3(screen, 0)), out var hit, float.PositiveInfinity, e.paintLayerMask)
                ? Pixel(hit.TextureCoord, e) : null;
            Assert.True(byView == byRay, $"at {screen}: the view gives {byView}, the ray {byRay}");
            compared++;
            if (byRay != null) onCanvas++;
        }
        Assert.Equal(400, compared);
        Assert.True(onCanvas > 20, $"only {onCanvas} of the points fell on the picture");
    }

    static (int, int) Pixel(Vector2 uv, Tintwell e) => ((int)(uv.X * e.texWidth), (int)(uv.Y * e.texHeight));
}
