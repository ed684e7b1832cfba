using Easel;

/// <summary>Shows <see cref="t1"/> once the text on its own object is longer than one character,
/// and never hides it again while the scene lives.</summary>
public sealed class FileSecimKontrol : Component
{
    public SceneObject? t1;

    protected override void OnFirstFrame() => t1?.SetActive(false);

    protected override void OnFrame()
    {
        if (GetComponent<Text>()?.Content is { Length: > 1 }) t1?.SetActive(true);
    }
}
