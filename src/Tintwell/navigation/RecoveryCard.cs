using Easel;
using ColouringBook.Scenes;

/// <summary>
/// The start screen's card for a painting left without saving: its picture and "Go on with your
/// picture?". Yes opens the canvas it came from with that painting; No lets it go (kept aside one
/// more run) and the card makes way for the tiles. Nothing guards either answer: it is the child's
/// own work.
/// </summary>
public sealed class RecoveryCard : Component
{
    public const string Question = "Go on with your picture?";

    /// <summary>The menu tiles, which start lower while the card is shown.</summary>
    public TileGrid? grid;
    /// <summary>Where the tiles start without the card.</summary>
    public float tilesTop;

    internal RecoveredPainting? painting;
    Texture2D? _shown;

    /// <summary>Yes: the canvas the painting came from, with the painting.</summary>
    public void GoOn()
    {
        if (painting == null) return;
        var handed = painting;
        painting = null;
        RecoverySession.Of(Host).GoOn(handed);
        // The card shows its picture until the scene changes at the end of this frame.
        _shown = handed.Thumbnail;
    }

    /// <summary>No: the painting leaves the slot, and the card goes.</summary>
    public void LetGo()
    {
        if (painting == null) return;
        RecoverySession.Of(Host).LetGo(painting);
        painting.Thumbnail.Destroy();
        painting = null;
        Owner.SetActive(false);
        if (grid != null) grid.top = tilesTop;
    }

    protected override void OnCopied() => painting = null;

    protected override void OnFirstFrame() => KeepClearOfOtherAppTile();

    protected override void OnFrame() => KeepClearOfOtherAppTile();

    /// <summary>The other app's tile keeps its size in window pixels in the top left corner, so in a
    /// small window it reaches further into the layout than the card's place under the title: the
    /// card then moves right, clear of it, as far as the window allows.</summary>
    void KeepClearOfOtherAppTile()
    {
        if (Transform is not RectTransform rect || Owner.GetComponentInParent<UiCanvas>() is not { } canvas) return;
        const float Gap = 16;
        float scale = MathF.Max(canvas.ScaleFactor, 0.01f);
        float left = (canvas.CanvasSize.X - rect.SizeDelta.X) / 2;
        float shift = tilesTop * scale >= urlGit1.Area.YMax + Gap ? 0 : MathF.Max(0, (urlGit1.Area.XMax + Gap) / scale - left);
        rect.AnchoredPosition = new System.Numerics.Vector2(MathF.Min(shift, left), rect.AnchoredPosition.Y);
    }

    protected override void OnDestroyed()
    {
        _shown?.Destroy();
        // Handed over, the small picture is no longer shown once the canvas opens.
        painting?.Thumbnail.Destroy();
        painting = null;
    }
}
