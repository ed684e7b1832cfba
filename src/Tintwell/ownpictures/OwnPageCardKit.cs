using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Easel.Lists.Examples;

/// <summary>Builds what the Colouring grid's cards need for the child's own pages.</summary>
public static class OwnPageCardKit
{
    /// <summary>Adds over the finished card template the new-page card's face, and the corner with the
    /// source's copy and the delete button, all hidden until a card shows what they are for.</summary>
    static void Decorate(SceneObject card, OwnPageCard own)
    {
        var scene = card.Scene;
        var face = scene.CreateUIObject(OwnPageCard.FaceName, card);
        face.Rect().Place(new Vector2(0.5f), new Vector2(0, 26), new Vector2(150, 150));
        face.AddComponent<Image>(i => { i.Color = UiTheme.Grape; i.CornerRadius = 75; i.RaycastTarget = false; });
        if (SceneKit.IconTexture(scene, "camera") is { } camera) UiBuilder.Icon(face, camera, 96, Color.White);
        face.SetActive(false);
        var corner = scene.CreateUIObject(OwnPageCard.CornerName, card);
        // The corner sits over the page's bottom-left in a frame of the card's white.
        corner.Rect().Place(Vector2.Zero, new Vector2(16, 68), new Vector2(104, 80));
        corner.AddComponent<Image>(i => { i.Color = UiTheme.Grey; i.RaycastTarget = false; });
        var copy = scene.CreateUIObject("Copy", corner);
        copy.Rect().Stretch(4, 4, 4, 4);
        copy.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        copy.AddComponent<ThumbnailView>();
        corner.SetActive(false);
        var delete = SceneKit.IconButton(card, OwnPageCard.DeleteName, "clear", UiTheme.Tomato, new Vector2(0, 1), new Vector2(8, -8), UiTheme.MinHitTarget);
        delete.OnClick.AddPersistent(own, o => o.AskToDelete());
        delete.Owner.SetActive(false);
    }

    /// <summary>Puts the new-page card and the own pages first in <paramref name="grid"/>, with their thumbnails and words.</summary>
    public static void Lead(ClassicGridViewExample grid, Scene scene)
    {
        if (grid.itemPrefab?.Owner is { } card && card.GetComponent<OwnPageCard>() is { } own) Decorate(card, own);
        grid.Leading = () => OwnPageCard.Leading(scene.Host.Storage);
        grid.SourceFor = path => OwnPageCard.SourceFor(scene, path);
        grid.TitleFor = name => OwnPageCard.TitleFor(scene.Host.Words, name) is { Length: > 0 } words ? words : PictureWords.Of(scene.Host.Words, name);
        var name = grid.NameCell;
        grid.NameCell = (cell, picture) =>
        {
            name(cell, picture);
            cell.GetComponent<OwnPageCard>()?.Show(picture);
        };
    }
}
