using System.Collections;
using System.Numerics;
using Easel;

/// <summary>
/// A short burst of confetti over the whole screen: little pieces of the theme's bright colours
/// thrown out from a point, falling and fluttering, fading out at the end. It draws on a
/// canvas of its own above the screen, takes no pointer and is gone after
/// <see cref="Seconds"/>. Timed by elapsed time, and running as a routine, so the window keeps
/// drawing frames until it is over.
/// </summary>
public sealed class Confetti : Component
{
    public const string ObjectName = "Confetti";
    public const int Pieces = 90;
    public const float Seconds = 2.4f, FadeSeconds = 0.6f;

    /// <summary>The same throw every time: a burst is a picture a test can look at.</summary>
    public int seed = 22;

    SceneObject? _burst;

    /// <summary>Bursts under way.</summary>
    public bool IsBursting => _burst is { IsDestroyed: false };

    /// <summary>Throws the confetti from <paramref name="origin"/>, a screen point (pixels, y up).</summary>
    public void Burst(Vector2 origin)
    {
        End();
        StopAllRoutines();
        // With less motion the burst's end shows at once: the screen as it was.
        if (Host.LessMotion) return;
        StartRoutine(Throw(origin));
    }

    protected override void OnDestroyed() => End();

    void End()
    {
        if (_burst is { IsDestroyed: false } burst) burst.Destroy();
        _burst = null;
    }

    sealed class Piece(RectTransform rect, Image image, Vector2 velocity, Vector2 size, float spin, float phase)
    {
        public readonly RectTransform Rect = rect;
        public readonly Image Image = image;
        public Vector2 Velocity = velocity;
        public readonly Vector2 Size = size;
        public readonly float Spin = spin, Phase = phase;
    }

    IEnumerator Throw(Vector2 origin)
    {
        var scene = Scene;
        var root = UiBuilder.Canvas(scene, ObjectName, ModalCard.CardOrder - 5);
        root.GetComponent<UiCanvas>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        _burst = root;
        float scale = scene.FindComponent<UiCanvas>()?.ScaleFactor ?? 1;
        float height = Screen.Height;
        var random = new Random(seed);
        var pieces = new Piece[Pieces];
        for (int i = 0; i < Pieces; i++)
        {
            var obj = scene.CreateUIObject("Piece", root);
            var rect = obj.Rect();
            rect.Place(Vector2.Zero, origin, Vector2.Zero);
            rect.Pivot = new Vector2(0.5f);
            var colour = UiTheme.Brights[i % UiTheme.Brights.Length];
            var image = obj.AddComponent<Image>(im => { im.Color = colour; im.CornerRadius = 3; im.RaycastTarget = false; });
            // Out to every side and down over the canvas, a few a little up: the star is at the top
            // of the screen. The screen's height sets the throw.
            float angle = MathF.PI * (-1.1f + (float)random.NextDouble() * 1.2f);
            float speed = height * (0.4f + (float)random.NextDouble() * 1.1f);
            var velocity = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed * 0.5f);
            var size = new Vector2(10 + random.Next(10), 14 + random.Next(12)) * scale;
            pieces[i] = new Piece(rect, image, velocity, size, 6 + (float)random.NextDouble() * 10, (float)random.NextDouble() * MathF.Tau);
        }

        float gravity = height * 1.6f;
        for (float t = 0; t < Seconds; t += Time.Delta)
        {
            float dt = Time.Delta;
            float alpha = Math.Clamp((Seconds - t) / FadeSeconds, 0, 1);
            foreach (var p in pieces)
            {
                // Air holds a piece back, so it drifts down rather than drops.
                p.Velocity = new Vector2(p.Velocity.X * (1 - 1.2f * dt), p.Velocity.Y * (1 - 1.2f * dt) - gravity * dt * 0.5f);
                p.Rect.AnchoredPosition += p.Velocity * dt;
                // Fluttering: the piece turns its face and edge to the eye in turn.
                float turn = MathF.Abs(MathF.Cos(p.Phase + p.Spin * t));
                p.Rect.SizeDelta = new Vector2(p.Size.X * (0.25f + 0.75f * turn), p.Size.Y);
                p.Image.Color = p.Image.Color.WithAlpha(alpha);
            }
            yield return null;
        }
        End();
    }
}
