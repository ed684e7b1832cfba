using Easel;

/// <summary>Shows <see cref="go1"/> only when the stored picture path is exactly "0", the blank page.</summary>
public sealed class bosSayfaSendControl : Component
{
    public const string BlankPage = "0";

    public SceneObject? go1;
    public string isim = "";

    protected override void OnFirstFrame()
    {
        isim = Preferences.GetString(PreferenceKeys.PicturePath);
        go1?.SetActive(isim == BlankPage);
    }
}
