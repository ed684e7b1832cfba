namespace Easel;

/// <summary>
/// The app's built-in pictures and fonts, from its assets folder. Pictures are PNG or SVG
/// (rasterised once at the size the document gives and kept in memory). Resource paths are
/// slash-separated names inside the assets folder; a name that could reach outside it is
/// refused with a log line.
/// </summary>
public sealed class Resources
{
    static readonly string[] ImageExtensions = [".png", ".svg"];
    readonly string _root;
    readonly Logger _log;
    readonly Dictionary<string, Texture2D?> _images = new(StringComparer.Ordinal);
    readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);

    readonly ImagePreloader? _preloaded;

    internal Resources(string assetsFolder, Logger log, ImagePreloader? preloaded = null)
    {
        _root = Path.GetFullPath(assetsFolder);
        _log = log;
        _preloaded = preloaded;
    }

    public string AssetsFolder => _root;

    /// <summary>The first frame is on the screen: what is read ahead for later screens is read now.</summary>
    internal void FirstFrameShown() => _preloaded?.FirstFrameShown();

    /// <summary>The picture at <paramref name="path"/> ("folder/name", without extension), or null.</summary>
    public Texture2D? LoadImage(string path)
    {
        if (!IsSafePath(path)) return null;
        if (_images.TryGetValue(path, out var cached)) return cached;
        if (_preloaded == null || !_preloaded.TryTake(path, out var texture))
        {
            var file = FindImage(_root, path);
            texture = file == null ? null : LoadFile(file, _log);
        }
        _images[path] = texture;
        return texture;
    }

    /// <summary>The picture at <paramref name="path"/> drawn <paramref name="width"/> × <paramref name="height"/>
    /// pixels, kept for the next ask of that size: an SVG is drawn afresh at that size, any other
    /// picture comes at its own size. Null when there is no such picture. Only the size asked last of
    /// each picture is kept: a stamp follows the brush size, and a child who tries every size of
    /// every stamp would otherwise keep a drawing of each for the rest of the run.</summary>
    public Texture2D? LoadImage(string path, int width, int height)
    {
        if (width < 1 || height < 1 || !IsSafePath(path)) return null;
        if (_sized.TryGetValue(path, out var kept) && kept.Width == width && kept.Height == height) return kept.Texture;
        var svg = Path.Combine(_root, path + ".svg");
        Texture2D? texture = File.Exists(svg) ? SvgRasterizer.Rasterize(svg, _log, width, height) : LoadImage(path);
        if (texture != null && File.Exists(svg)) texture.Name = Path.GetFileName(path);
        _sized[path] = (width, height, texture);
        return texture;
    }

    /// <summary>The last sized drawing of each picture asked for.</summary>
    readonly Dictionary<string, (int Width, int Height, Texture2D? Texture)> _sized = new(StringComparer.Ordinal);

    /// <summary>The picture at <paramref name="path"/> drawn <paramref name="width"/> × <paramref name="height"/>
    /// pixels afresh and not kept, for a size that may not be asked again (an SVG; any other picture
    /// comes at its own size, as kept). The same pixels as <see cref="LoadImage(string, int, int)"/>.</summary>
    public Texture2D? DrawImage(string path, int width, int height)
    {
        if (width < 1 || height < 1 || !IsSafePath(path)) return null;
        var svg = Path.Combine(_root, path + ".svg");
        if (!File.Exists(svg)) return LoadImage(path);
        var texture = SvgRasterizer.Rasterize(svg, _log, width, height);
        if (texture != null) texture.Name = Path.GetFileName(path);
        return texture;
    }

    /// <summary>A picture to colour, read afresh and not kept: a canvas copies it into buffers of its
    /// own, and a child who opens fifty pictures in a sitting would otherwise keep fifty canvas-sized
    /// images in memory for the rest of the run. One already kept is given as it is.</summary>
    public Texture2D? LoadPicture(string path)
    {
        if (!IsSafePath(path)) return null;
        if (_images.TryGetValue(path, out var cached)) return cached;
        var file = FindImage(_root, path);
        return file == null ? null : LoadFile(file, _log);
    }

    /// <summary>The sound at <paramref name="path"/> ("folder/name", without extension; OGG or WAV), or null.</summary>
    public AudioClip? LoadAudio(string path)
    {
        if (!IsSafePath(path)) return null;
        foreach (var ext in new[] { ".ogg", ".wav" })
        {
            var file = Path.Combine(_root, path + ext);
            if (File.Exists(file)) return new AudioClip(path, file);
        }
        _log.Warning($"No sound named {path} among the app's resources");
        return null;
    }

    /// <summary>The text of the resource file at <paramref name="path"/> ("folder/name.json", with its
    /// extension), or null with a log line when there is none.</summary>
    public string? LoadText(string path)
    {
        if (!IsSafePath(path)) return null;
        var file = Path.Combine(_root, path);
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"No text resource {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether there is a resource file at <paramref name="path"/>, for files that some pictures have and others not.</summary>
    public bool HasFile(string path) => IsSafePath(path) && File.Exists(Path.Combine(_root, path));

    /// <summary>Every picture directly in <paramref name="folder"/>, in ordinal order of their names.</summary>
    public IReadOnlyList<Texture2D> LoadAllImages(string folder)
    {
        var result = new List<Texture2D>();
        foreach (var path in ListImages(folder))
            if (LoadImage(path) is { } t) result.Add(t);
        return result;
    }

    /// <summary>The pictures directly in <paramref name="folder"/> as resource paths ("folder/name"),
    /// in ordinal order of their names, without reading them.</summary>
    public IReadOnlyList<string> ListImages(string folder) => IsSafePath(folder) ? ListImages(_root, folder) : [];

    /// <summary>As <see cref="ListImages(string)"/>, for <paramref name="folder"/> of <paramref name="root"/>,
    /// which the caller has checked.</summary>
    internal static string[] ListImages(string root, string folder)
    {
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir)
            .Where(IsImageFile)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Distinct()
            .Order(StringComparer.Ordinal)
            .Select(name => folder.TrimEnd('/') + "/" + name)
            .ToArray();
    }

    /// <summary>The file that holds the picture at <paramref name="path"/>, or null; for work done off
    /// the main thread, such as thumbnails.</summary>
    public string? ImageFile(string path) => IsSafePath(path) ? FindImage(_root, path) : null;

    /// <summary>A font by name: a TTF/OTF of that name in the assets' fonts folder if there is one, else
    /// the first font of that folder, else the best rounded system font found, else the backend's built-in font;
    /// the font of "fonts/fallback" draws the letters it lacks.</summary>
    public Font LoadFont(string name)
    {
        if (_fonts.TryGetValue(name, out var cached)) return cached;
        string? file = null;
        if (IsSafePath(name))
            foreach (var ext in new[] { ".ttf", ".otf" })
            {
                var candidate = Path.Combine(_root, "fonts", name + ext);
                if (File.Exists(candidate)) { file = candidate; break; }
            }
        // A font the app does not ship under that name is its own font, so that every text looks alike.
        if (file == null && Directory.Exists(Path.Combine(_root, "fonts")))
            file = Directory.EnumerateFiles(Path.Combine(_root, "fonts"))
                .Where(f => Path.GetExtension(f).ToLowerInvariant() is ".ttf" or ".otf")
                .Order(StringComparer.Ordinal).FirstOrDefault();
        file ??= FontLocator.BestSystemFont();
        var font = new Font(name, file, FallbackFont());
        _fonts[name] = font;
        return font;
    }

    /// <summary>The face of "fonts/fallback", for the letters the book's font lacks; null when the app ships none.</summary>
    Font? FallbackFont()
    {
        var folder = Path.Combine(_root, "fonts", "fallback");
        if (!Directory.Exists(folder)) return null;
        var file = Directory.EnumerateFiles(folder)
            .Where(f => Path.GetExtension(f).ToLowerInvariant() is ".ttf" or ".otf")
            .Order(StringComparer.Ordinal).FirstOrDefault();
        return file == null ? null : new Font(Path.GetFileNameWithoutExtension(file), file);
    }

    /// <summary>The file of the picture at <paramref name="path"/> under <paramref name="root"/>: PNG, else
    /// SVG, else null; the extension in any case, as <see cref="ListImages"/> counts them.</summary>
    internal static string? FindImage(string root, string path)
    {
        foreach (var ext in ImageExtensions)
        {
            var file = Path.Combine(root, path + ext);
            if (File.Exists(file)) return file;
        }
        var folder = Path.GetDirectoryName(Path.Combine(root, path))!;
        var name = Path.GetFileName(path);
        if (!Directory.Exists(folder)) return null;
        var candidates = Directory.EnumerateFiles(folder)
            .Where(f => Path.GetFileNameWithoutExtension(f) == name && IsImageFile(f))
            .Order(StringComparer.Ordinal)
            .ToArray();
        foreach (var ext in ImageExtensions)
            foreach (var f in candidates)
                if (Path.GetExtension(f).Equals(ext, StringComparison.OrdinalIgnoreCase)) return f;
        return null;
    }

    static bool IsImageFile(string file) => ImageExtensions.Contains(Path.GetExtension(file).ToLowerInvariant());

    internal static Texture2D? LoadFile(string file, Logger? log)
    {
        Texture2D? texture = Path.GetExtension(file).Equals(".svg", StringComparison.OrdinalIgnoreCase)
            ? SvgRasterizer.Rasterize(file, log)
            : ImageCodec.Decode(File.ReadAllBytes(file), log, Path.GetFileName(file));
        if (texture != null) texture.Name = Path.GetFileNameWithoutExtension(file);
        return texture;
    }

    /// <summary>Refuses empty segments, ".", "..", backslashes, drive letters and rooted paths.</summary>
    bool IsSafePath(string path)
    {
        bool ok = !string.IsNullOrEmpty(path) && !Path.IsPathRooted(path) &&
                  path.IndexOfAny(['\\', ':', '\0']) < 0 &&
                  path.TrimEnd('/').Split('/').All(s => s.Length > 0 && s != "." && s != "..");
        if (ok)
        {
            var full = Path.GetFullPath(Path.Combine(_root, path));
            ok = full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        }
        if (!ok) _log.Warning($"Refused resource name \"{path}\": names are plain names inside the assets folder");
        return ok;
    }
}
