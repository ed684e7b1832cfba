namespace Easel;

/// <summary>
/// Shows a thumbnail in the <see cref="Image"/> of its object: a soft placeholder at once, the
/// picture when a worker has made it at the size the image takes on the screen. It owns the
/// texture it shows and destroys it when the picture changes or the object goes; a job still
/// running then is cancelled.
/// </summary>
public sealed class ThumbnailView : Component
{
    /// <summary>Sizes are rounded up to this step, so that a slightly different window reuses the cache.</summary>
    const int SizeStep = 64;
    const int MaxSize = 1024;

    public Color PlaceholderColor = new(0.925f, 0.945f, 0.965f, 1f);
    public Color BrokenColor = new(0.863f, 0.886f, 0.918f, 1f);
    /// <summary>What a file that is not a picture shows, over <see cref="BrokenColor"/>; the scene gives it.</summary>
    public Sprite? BrokenPicture;
    public float PlaceholderRadius = 12;

    ThumbnailSource? _source;
    (int W, int H) _box;
    ThumbnailJob? _job;
    Texture2D? _texture;
    bool _broken;

    /// <summary>What the view shows, or is about to show.</summary>
    public ThumbnailSource? Source => _source;

    /// <summary>True once the picture (or the look of a file that is not one) is shown.</summary>
    public bool IsReady => _source == null || (_job == null && (_texture != null || _broken));

    /// <summary>True when the file shown is not a picture that could be shown (nor was one before).</summary>
    public bool IsBroken => _broken;

    /// <summary>The texture shown, if any; the view's own.</summary>
    public Texture2D? Texture => _texture;

    Image? Image => GetComponent<Image>();

    /// <summary>Shows the thumbnail of <paramref name="source"/>, or nothing for null. Showing the
    /// same source again at the same size does nothing.</summary>
    public void Show(ThumbnailSource? source)
    {
        var box = Box();
        if (source == _source && box == _box && (_job != null || _texture != null || _broken)) return;
        Clear();
        _source = source;
        _box = box;
        if (source == null) return;
        _job = Host.Thumbnails.Load(source, box.W, box.H, Arrived);
    }

    protected override void OnFrame()
    {
        // A window that grew asks for sharper thumbnails; the old one stays until the new one comes.
        if (_source == null || _job != null) return;
        var box = Box();
        if (box.W > _box.W || box.H > _box.H)
        {
            _box = box;
            _job = Host.Thumbnails.Load(_source, box.W, box.H, Arrived);
        }
    }

    void Arrived(Texture2D? texture)
    {
        _job = null;
        if (IsDestroyed)
        {
            texture?.Destroy();
            return;
        }
        var image = Image;
        if (texture == null)
        {
            // A picture that was shown stays; only a thumbnail never made shows the broken look.
            if (_texture != null) return;
            _broken = true;
            if (image != null)
            {
                image.Sprite = BrokenPicture;
                image.Color = BrokenPicture == null ? BrokenColor : Color.White;
            }
            return;
        }
        _texture?.Destroy();
        _texture = texture;
        _broken = false;
        if (image != null)
        {
            image.Sprite = Sprite.Whole(texture);
            image.Color = Color.White;
        }
    }

    /// <summary>Shows the look of a file that is not a picture, with no job: for an entry its caller
    /// knows cannot be read.</summary>
    public void ShowBroken()
    {
        if (_broken && _source == null) return;
        Clear();
        Arrived(null);
    }

    /// <summary>Back to the placeholder: the job cancelled, the texture destroyed.</summary>
    void Clear()
    {
        _job?.Cancel();
        _job = null;
        _texture?.Destroy();
        _texture = null;
        _broken = false;
        _source = null;
        var image = Image;
        if (image == null) return;
        image.Sprite = null;
        image.Color = PlaceholderColor;
        image.CornerRadius = PlaceholderRadius;
    }

    /// <summary>The image's size on the screen in pixels, rounded up to the size step.</summary>
    (int W, int H) Box()
    {
        var size = Transform is RectTransform rect ? rect.ScreenRect.Size : new System.Numerics.Vector2(SizeStep);
        static int Step(float v) => Math.Clamp((int)MathF.Ceiling(v / SizeStep) * SizeStep, SizeStep, MaxSize);
        return (Step(size.X), Step(size.Y));
    }

    protected override void OnDestroyed() => Clear();
}
