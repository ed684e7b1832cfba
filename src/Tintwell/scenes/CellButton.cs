using Easel;

namespace ColouringBook.Scenes;

/// <summary>
/// The picture button that a section's cells carry: added to the card template and wired as the
/// card's first handler, before the handover, and given each cell's picture name by the grid.
/// </summary>
public abstract class CellButton
{
    public abstract void AddTo(SceneObject card, Button tap);
    public abstract void Name(SceneObject cell, string isim);

    /// <summary>A button of the picture-button family: its tap is <c>click1</c>, its name <c>isim</c>.</summary>
    public static CellButton Of<T>() where T : PictureButton, new() => new Typed<T>(b => b.click1(), (b, n) => b.isim = n);

    public static CellButton Of<T>(Action<T> click, Action<T, string> name) where T : Component, new() => new Typed<T>(click, name);

    sealed class Typed<T>(Action<T> click, Action<T, string> name) : CellButton where T : Component, new()
    {
        public override void AddTo(SceneObject card, Button tap) => tap.OnClick.AddPersistent(card.AddComponent<T>(), click);

        public override void Name(SceneObject cell, string isim)
        {
            if (cell.GetComponent<T>() is { } button) name(button, isim);
        }
    }
}
