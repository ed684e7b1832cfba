using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

/// <summary>
/// A section's waiting canvas: the canvas screen, and over it the section's chooser, which the
/// canvas hides when a picture is handed over (<see cref="Tintwell.saklanacak"/>). Until then the
/// canvas paints nothing and leaves the back key to the chooser, whose back leads to the list of
/// sections. A tap on a cell runs the cell's picture button, then hands the picture over.
/// The canvas's back button comes back here, to the chooser, where the grid was left.
/// </summary>
public static class SectionCanvasScene
{
    public static Action<Scene> For(Sections.Section section) => scene => Build(scene, section);

    public const string MandalaSection = "mandalas";

    static void Build(Scene scene, Sections.Section section)
    {
        // Line art keeps strokes inside its lines, and has the star of a finished picture; dots to
        // join and blank pages are drawn across.
        bool lineArt = section.Key is not ("dots" or Sections.Blank);
        CanvasScenes.Build(scene, section.CanvasScene, stayInsideLines: lineArt, finishedStar: lineArt);
        var engine = scene.FindComponent<Tintwell>()!;
        // A mandala is drawn round the page's centre: its brushes open mirrored in eight segments,
        // a choice the brushes' panel shows and changes.
        if (section.Key == MandalaSection) engine.mirrorSegments = 8;
        var ui = scene.FindComponent<UiCanvas>()!.Owner;
        var palette = section.Key == Sections.ColourByNumber ? NumberedPaletteOn(ui, engine, section.Key) : null;
        var shownAfter = section.Key == Sections.Blank ? PaperPicker(ui, engine) : null;

        var chooser = scene.CreateUIObject("Chooser", ui);
        chooser.Rect().Stretch();
        // The chooser takes every pointer that lands on it, so that nothing reaches the canvas's tools below.
        chooser.AddComponent<Image>(i => i.Color = Color.Clear);
        UiBuilder.Sky(chooser);
        chooser.AddComponent<PageTurnSound>();
        if (section.Key == Sections.Blank) BlankPages(chooser, section, engine, shownAfter);
        else Grid(chooser, section, engine, palette);
        SceneKit.SceneButtonBar<menuButtonScript2>(chooser, scene.Host.Words[section.Title], SceneNames.Menu);
        // The menus' tune plays while the child chooses, and stops with the chooser.
        scene.Find("Music")?.Transform.SetParent(chooser.Transform, worldPositionStays: false);
        engine.saklanacak = chooser;
    }

    /// <summary>The section's pictures in the picture grid: each cell carries the section's picture
    /// button and, after it, the handover of its picture.</summary>
    static void Grid(SceneObject chooser, Sections.Section section, Tintwell engine, NumberedPalette? palette)
    {
        var scene = chooser.Scene;
        var words = Sections.WordsOf(scene.Host.Resources, section);
        // The ABC shows the alphabet of the book's language, each letter named in that language.
        var alphabet = section.Key == Alphabet.Folder ? Alphabet.Of(scene.Host.Resources, scene.Host.Words.Language) : null;
        var letterWords = alphabet == null ? null : Sections.WordLists(scene.Host.Resources).Table(alphabet.Language, scene.Host.Words);
        var levels = section.Key == Sections.Dots ? new DotLevels(scene.Host.Resources, section.Key) : null;
        PictureGridScene.Grid(chooser, (card, tap) =>
        {
            section.Button.AddTo(card, tap);
            var handover = card.AddComponent<PictureHandover>(h => { h.mp = engine; h.palette = palette; });
            tap.OnClick.AddPersistent(handover, h => h.Hand());
            if (levels != null) LevelMark(card);
        }, g =>
        {
            g.listName = section.CanvasScene;
            g.folder = alphabet?.PictureFolder ?? section.Key;
            // "name.done" is a colour-by-number picture's finished drawing, not a page of its own.
            g.Shows = alphabet == null ? name => !name.Contains('.') : alphabet.Has;
            // The fewest dots first, for the youngest.
            g.Order = levels != null ? Comparer<string>.Create((a, b) => levels.Of(a) != levels.Of(b) ? levels.Of(a).CompareTo(levels.Of(b)) : string.CompareOrdinal(a, b))
                : alphabet?.Order ?? section.Order;
            g.TitleFor = alphabet == null ? name => section.Words(scene.Host.Words, name, words) : name => alphabet.CardWords(letterWords!, name);
            g.NameCell = (cell, name) =>
            {
                section.Button.Name(cell, name);
                if (levels != null) ShowLevel(cell, levels.Of(name));
                if (cell.GetComponent<PictureHandover>() is not { } handover) return;
                handover.picture = (alphabet?.PictureFolder ?? section.Key) + "/" + name;
                handover.workName = alphabet?.WorkName(name) ?? section.WorkName(name);
            };
        });
    }

    /// <summary>The mark of a card's level in its top left corner (the right one holds the card's print
    /// button): up to three round dots, shown by <see cref="ShowLevel"/>, so that a grown-up sees at
    /// once which pictures have few dots to join.</summary>
    static void LevelMark(SceneObject card)
    {
        const float Dot = 20, Gap = 8;
        var mark = card.Scene.CreateUIObject("Level", card);
        mark.Rect().Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(3 * Dot + 2 * Gap, Dot));
        for (int i = 0; i < 3; i++)
        {
            var dot = card.Scene.CreateUIObject("LevelDot" + (i + 1), mark);
            dot.Rect().Place(new Vector2(0, 0.5f), new Vector2(i * (Dot + Gap), 0), new Vector2(Dot));
            dot.AddComponent<Image>(im => { im.Color = UiTheme.Sea; im.CornerRadius = Dot / 2; im.RaycastTarget = false; });
        }
    }

    /// <summary>Shows as many of the card's level dots as its picture's level; none for a level unknown.</summary>
    static void ShowLevel(SceneObject cell, int level)
    {
        if (cell.Transform.Find("Level") is not { } mark) return;
        for (int i = 0; i < mark.Children.Count; i++) mark.Children[i].Owner.SetActive(i < level);
    }

    /// <summary>Colours the numbered palette offers at most; the art keeps to this many.</summary>
    public const int MaxNumbers = 8;

    /// <summary>The numbered palette in the place of the colour buttons, filled when the picture arrives.</summary>
    static NumberedPalette NumberedPaletteOn(SceneObject ui, Tintwell engine, string folder)
    {
        var scene = ui.Scene;
        scene.Find("Colours")?.SetActive(false);
        var panel = SceneKit.Panel(ui, "NumberedPalette");
        panel.Rect().Place(new Vector2(1, 0.5f), new Vector2(-24, -40), new Vector2(168, MaxNumbers / 2 * NumberedPalette.SwatchPitch + 16));
        // In the colours' place, and the canvas area keeps clear of it.
        ui.GetComponent<CanvasScreenLayout>()?.rightColumn.Add(panel.Rect());
        var palette = panel.AddComponent<NumberedPalette>(p =>
        {
            p.mp = engine;
            p.bucket = scene.Find("bucket")?.GetComponent<Toggle>();
            p.folder = folder;
        });
        for (int i = 0; i < MaxNumbers; i++)
        {
            var swatch = scene.CreateUIObject("Number" + (i + 1), panel);
            swatch.Rect().Place(new Vector2(0, 1), new Vector2(16 + (i % 2) * NumberedPalette.SwatchPitch, -16 - (i / 2) * NumberedPalette.SwatchPitch), new Vector2(64));
            var image = swatch.AddComponent<Image>(im => { im.CornerRadius = 32; im.OutlineColor = UiTheme.Ink; });
            int index = i;
            swatch.AddComponent<Button>(b => b.TargetGraphic = image).OnClick.AddPersistent(palette, p => p.Choose(index));
            var label = UiBuilder.Label(swatch, "Number", "", UiTheme.TextSize);
            label.RectTransform.Stretch();
            label.RaycastTarget = false;
            palette.swatches.Add(swatch.GetComponent<Button>()!);
        }
        return palette;
    }

    /// <summary>The paper button of the white page, shown by <see cref="bosSayfaSendControl"/> when the
    /// picked page is the plain one; its holder wakes up once the page is handed over.</summary>
    static SceneObject PaperPicker(SceneObject ui, Tintwell engine)
    {
        var scene = ui.Scene;
        // The last place in the column of tools, which scrolls to it where the window is low.
        var holder = scene.CreateUIObject("AfterPick", CanvasScreen.ExtraToolSlot(scene).Owner);
        holder.Rect().Stretch();
        var paper = SceneKit.IconButton(holder, "Paper", "blank_page", UiTheme.Sun, new Vector2(0.5f), Vector2.Zero, UiTheme.MinHitTarget);
        var picker = paper.Owner.AddComponent<PaperPicker>(p => p.mp = engine);
        paper.OnClick.AddPersistent(picker, p => p.Next());
        holder.AddComponent<bosSayfaSendControl>(b => b.go1 = paper.Owner);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The size a blank page is drawn at for its tile: twice the largest tile, for a large window.</summary>
    const int PageTileWidth = 640, PageTileHeight = 480;

    /// <summary>The blank pages as big tiles, each the page itself with its name: the plain white
    /// page and the backgrounds. Each carries <see cref="denemeClickVelbin"/> on its picture, which
    /// stores the name of the picture it shows, the white page's being "0".</summary>
    static void BlankPages(SceneObject chooser, Sections.Section section, Tintwell engine, SceneObject? shownAfter)
    {
        var scene = chooser.Scene;
        var grid = MenuTiles.Grid(chooser, top: SceneKit.TopBarHeight + 24, maxTile: 320);
        grid.bottom = 80;
        grid.fullRows = true;
        var colours = new[] { UiTheme.Sea, UiTheme.Leaf, UiTheme.Grape, UiTheme.Sun, UiTheme.Tomato };
        // Drawn at the size of a tile, not of a canvas: a page at its own 1600 x 1200 cost 7.7 MB,
        // and the window as much again, for each page for the rest of the run.
        var pages = scene.Host.Resources.ListImages(section.Key)
            .Select(path => scene.Host.Resources.LoadImage(path, PageTileWidth, PageTileHeight)).OfType<Texture2D>()
            .OrderBy(p => p.Name == Sections.WhitePage ? 0 : 1).ToArray();
        for (int i = 0; i < pages.Length; i++)
        {
            var page = pages[i];
            var tile = SceneKit.Panel(grid.Owner, "Page " + page.Name, colours[i % colours.Length]);
            var tap = tile.AddComponent<Button>(b => b.TargetGraphic = tile.GetComponent<Image>());
            var picture = scene.CreateUIObject("Picture", tile);
            picture.Rect().Stretch();
            var shown = page.Name == Sections.WhitePage ? picture.AddComponent<OwnedTexture>(o => o.texture = PlainPage()).texture : page;
            picture.AddComponent<RawImage>(r =>
            {
                r.Texture = shown;
                r.PreserveAspect = true;
                r.RaycastTarget = false;
            });
            section.Button.AddTo(picture, tap);
            tile.AddComponent<PictureHandover>(h =>
            {
                h.mp = engine;
                h.picture = section.Key + "/" + page.Name;
                h.workName = section.WorkName(page.Name);
                h.reveal = shownAfter;
            });
            tap.OnClick.AddPersistent(tile.GetComponent<PictureHandover>()!, h => h.Hand());
            UiBuilder.Label(tile, "Word", section.Words(scene.Host.Words, page.Name, new Dictionary<string, string>()), UiTheme.TextSize, Color.White);
            grid.tiles.Add(tile.Rect());
        }
    }

    /// <summary>What the white page's tile shows: the plain page, named as the picture path names it.</summary>
    static Texture2D PlainPage() => Texture2D.Filled(4, 3, Color32.White, bosSayfaSendControl.BlankPage);
}
