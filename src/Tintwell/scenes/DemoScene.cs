/*
 * Builds a small paintable scene and handles the painting in it. Build makes one texture and hands
 * the same instance to the quad's material and to DemoPainter, so pixels the painter changes are
 * the ones on show. Each frame with the button held, DemoPainter casts a ray from the main camera
 * through the mouse, turns the hit's texture coordinates into a pixel and stamps a dot there.
 */
using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>A first scene for the host: a textured quad that takes paint where the mouse presses.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c => c.BackgroundColor = new Color(0.75f, 0.9f, 1f));

        var quad = scene.CreateObject("Quad");
        // 320 × 200 has the same 1.6 ratio as the 12 × 7.5 quad, so texels are square and painted
        // dots stay round.
        var texture = Picture(320, 200);
        var filter = quad.AddComponent<MeshFilter>();
        filter.Mesh = QuadMesh(new Vector2(12, 7.5f));
        quad.AddComponent<MeshRenderer>(r => r.Material = new Material(Shader.CanvasDefault, "CanvasDefault") { MainTexture = texture });
        quad.AddComponent<MeshCollider>();
        quad.AddComponent<DemoPainter>(p => p.Texture = texture);
    }

    /// <summary>A quad of the given size centred on its object, texture coordinates 0..1.</summary>
    internal static Mesh QuadMesh(Vector2 size)
    {
        var h = size / 2;
        // Corners run clockwise as seen from negative Z, where the camera stands; reversing a
        // triangle's order would turn its face away.
        var mesh = new Mesh
        {
            Vertices = [new(-h.X, -h.Y, 0), new(-h.X, h.Y, 0), new(h.X, h.Y, 0), new(h.X, -h.Y, 0)],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A sky gradient with a sun, so that the quad's orientation is plain to see.</summary>
    static Texture2D Picture(int width, int height)
    {
        var t = new Texture2D(width, height) { FilterMode = FilterMode.Point, Name = "demo" };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float k = (float)y / height;
                var c = new Color(1f - 0.2f * k, 0.97f - 0.1f * k, 0.85f + 0.15f * k);
                float dx = x - width * 0.8f, dy = y - height * 0.75f;
                if (dx * dx + dy * dy < 20 * 20) c = new Color(1f, 0.78f, 0.24f);
                // Tested last, so the ground, rows 0 to 39 of 200, overrides sky and sun alike.
                if (y < height / 5) c = new Color(0.36f, 0.8f, 0.37f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }
}

/// <summary>Paints round dots into the quad's texture while the primary button is held over it.</summary>
public sealed class DemoPainter : Component
{
    public Texture2D? Texture;
    public Color32 PaintColor = new(59, 167, 255, 255);
    public int Radius = 6;

    protected override void OnFrame()
    {
        if (Texture == null || !Input.GetMouseButton(0)) return;
        var camera = Camera.MainOf(Scene);
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(new Vector3(Input.MousePosition, 0));
        if (!Physics.Raycast(Scene, ray, out var hit)) return;
        // Coordinates 0..1 scale to pixels: a hit at (0.5, 0.5) on 320 × 200 gives (160, 100).
        int cx = (int)(hit.TextureCoord.X * Texture.Width), cy = (int)(hit.TextureCoord.Y * Texture.Height);
        // Scans the square around the hit and keeps the disc: with radius 6, offset (4, 4) gives
        // 32 and is painted, (5, 4) gives 41 and is not.
        for (int y = -Radius; y <= Radius; y++)
            for (int x = -Radius; x <= Radius; x++)
                if (x * x + y * y <= Radius * Radius) Texture.SetPixel32(cx + x, cy + y, PaintColor);
        Texture.Apply();
    }
}
