using System.Numerics;
using Easel;

namespace ColouringBook.Scenes;

/// <summary>Builds the start screen's "Go on with your picture?" card when the recovery slot holds a
/// painting: a white card under the title with the painting's picture, the question, and a big Yes
/// and No; the tiles start below it.</summary>
public static class RecoveryCardKit
{
    public static readonly Vector2 Size = new(760, 168);
    const float Gap = 16;

    /// <summary>Adds the card above <paramref name="grid"/>, whose top is just under the title.</summary>
    public static RecoveryCard? Add(SceneObject canvas, TileGrid grid)
    {
        var scene = canvas.Scene;
        var painting = RecoverySession.Of(scene.Host).Offered();
        if (painting == null) return null;
        scene.Host.Log.Info($"Offering the painting of \"{painting.Info.Name}\" in {painting.Info.Scene}, kept {painting.Info.SavedUtc:u}");

        var card = SceneKit.Panel(canvas, "RecoveryCard");
        card.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -grid.top), Size);
        var component = card.AddComponent<RecoveryCard>(c =>
        {
            c.grid = grid;
            c.tilesTop = grid.top;
            c.painting = painting;
        });
        grid.top += Size.Y + Gap;

        painting.Thumbnail.FilterMode = FilterMode.Trilinear;
        var thumb = scene.CreateUIObject("Picture", card);
        thumb.Rect().Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(160, 120));
        thumb.AddComponent<RawImage>(r => { r.Texture = painting.Thumbnail; r.PreserveAspect = true; r.RaycastTarget = false; });

        SceneKit.Label(card, "Question", scene.Host.Words["start.recovery"], 36, new Vector2(0, 0.5f), new Vector2(208, 0), new Vector2(320, 120),
            TextAnchor.MiddleLeft);
        var yes = SceneKit.IconButton(card, "GoOn", "yes", UiTheme.Leaf, new Vector2(1, 0.5f), new Vector2(-136, 0), 96);
        yes.OnClick.AddPersistent(component, c => c.GoOn());
        var no = SceneKit.IconButton(card, "LetGo", "no", UiTheme.Tomato, new Vector2(1, 0.5f), new Vector2(-24, 0), 96);
        no.OnClick.AddPersistent(component, c => c.LetGo());
        return component;
    }
}
