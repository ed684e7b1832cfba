using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The paper of a plain page: each tap starts the page over in the next soft colour, for as long
/// as nothing is painted on it. Once the child paints, the button goes, so that no painting is
/// ever lost to a change of paper.
/// </summary>
public sealed class PaperPicker : Component
{
    public Tintwell? mp;
    public Color32[] papers =
    [
        new(255, 255, 255, 255), new(255, 246, 222, 255), new(226, 242, 255, 255),
        new(255, 231, 238, 255), new(229, 247, 226, 255), new(238, 232, 255, 255),
    ];

    int _paper;
    Texture2D? _page;

    public Color32 Paper => papers[_paper];

    public void Next()
    {
        if (mp == null || mp.HasUnsavedChanges || mp.texWidth < 1 || mp.texHeight < 1 || papers.Length == 0) return;
        _paper = (_paper + 1) % papers.Length;
        var page = Texture2D.Filled(mp.texWidth, mp.texHeight, Paper, "paper");
        mp.textureYukle(page);
        _page?.Destroy();
        _page = page;
    }

    protected override void OnFrame()
    {
        if (mp is { HasUnsavedChanges: true }) Owner.SetActive(false);
    }

    protected override void OnCopied() => _page = null;

    protected override void OnDestroyed()
    {
        _page?.Destroy();
        _page = null;
    }
}
