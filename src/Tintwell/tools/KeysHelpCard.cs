using System.Numerics;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The card F1 opens over the canvas: every key of the canvas screen and what it does. F1, Escape,
/// the close button or a tap beside the card closes it.
/// </summary>
public sealed class KeysHelpCard : Component
{
    public const string CardName = "KeysHelp";

    /// <summary>What the card lists, key by key: each line's keys are the entry "keys.NAME.keys"
    /// and what they do "keys.NAME.does".</summary>
    public static readonly string[] Lines = ["undo", "redo", "save", "tools", "moreTools", "magicTools", "kinds", "mirror", "size", "zoom", "recentre", "fullScreen", "help"];

    const float Row = 44, Top = 112;
    static readonly Vector2 Size = new(900, Top + Lines.Length * Row + 28);

    /// <summary>Opens the card, unless it is open already.</summary>
    public static void Show(Scene scene)
    {
        if (scene.Find(CardName) != null) return;
        var card = UiBuilder.ModalCard(scene, CardName, Size);
        var root = card.Root;
        root.AddComponent<KeysHelpCard>();
        var face = card.Card.Owner;
        var words = scene.Host.Words;
        UiBuilder.Label(face, "Title", words["keys.title"], UiTheme.TitleSize).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(700, 64));
        for (int i = 0; i < Lines.Length; i++)
        {
            float y = -Top - i * Row;
            UiBuilder.Label(face, "Keys" + i, words[$"keys.{Lines[i]}.keys"], UiTheme.SmallTextSize, UiTheme.Sea, TextAnchor.MiddleRight)
                .RectTransform.Place(new Vector2(0, 1), new Vector2(32, y), new Vector2(368, Row));
            UiBuilder.Label(face, "Does" + i, words[$"keys.{Lines[i]}.does"], UiTheme.SmallTextSize, null, TextAnchor.MiddleLeft)
                .RectTransform.Place(new Vector2(0, 1), new Vector2(424, y), new Vector2(444, Row));
        }
        var close = UiBuilder.IconButton(face, "Close", UiTheme.Grey, SceneKit.IconTexture(scene, "close"), UiTheme.SmallButtonSize);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(UiTheme.SmallButtonSize));
        var closer = root.GetComponent<KeysHelpCard>()!;
        close.OnClick.AddPersistent(closer, c => c.Close());
        card.Veil.Owner.AddComponent<Button>(b => b.TargetGraphic = card.Veil).OnClick.AddPersistent(closer, c => c.Close());
    }

    protected override void OnFrame()
    {
        if (Input.ConsumeKeyDown(Key.F1) || Input.ConsumeKeyDown(Key.Escape)) Close();
    }

    /// <summary>
    /// The owner is the card's root, where Show put this component, not the face that holds the
    /// labels.
    /// </summary>
    public void Close() => Owner.Destroy();
}
