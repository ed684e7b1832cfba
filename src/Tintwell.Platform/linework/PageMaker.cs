namespace Easel;

/// <summary>The two kinds of page a family's picture can become.</summary>
public enum PageKind { Photo, Drawing }

/// <summary>Makes a page of either kind from a picture file: read at the size the kind works at,
/// then cut into regions or traced.</summary>
public static class PageMaker
{
    /// <summary>The box a picture file is read into: twice the kind's working grid, which the
    /// decoder's averaging already smooths.</summary>
    public static (int Width, int Height) SourceFit(PageKind kind) => kind == PageKind.Photo ? (800, 600) : (1600, 1200);

    public static LinePage Make(PageKind kind, SourcePicture picture, double detail, Action<float>? progress = null, CancellationToken cancel = default) =>
        kind == PageKind.Photo ? PhotoPage.Make(picture, detail, progress, cancel) : DrawingPage.Make(picture, detail, progress, cancel);

    /// <summary>Reads <paramref name="file"/> and makes its page; null with <paramref name="error"/> for a file that is no picture to read.</summary>
    public static LinePage? FromFile(PageKind kind, ReadOnlyMemory<byte> file, double detail, out string? error,
        Action<float>? progress = null, CancellationToken cancel = default)
    {
        var (w, h) = SourceFit(kind);
        var picture = PictureFileDecoder.DecodeToFit(file, w, h, out error);
        if (picture == null) return null;
        cancel.ThrowIfCancellationRequested();
        return Make(kind, picture, detail, progress, cancel);
    }
}
