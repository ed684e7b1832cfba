/// <summary>Opens the scene named by <see cref="PictureButton.isim"/>, except on every third tap of
/// any such button, counted across runs.</summary>
public sealed class denemeClickEasySelect : PictureButton
{
    public override void click1()
    {
        clickleme = 1;
        int n = Preferences.GetInt(PreferenceKeys.EasySelectTaps) + 1;
        if (n % 3 == 0)
        {
            Preferences.SetInt(PreferenceKeys.EasySelectTaps, 0);
            return;
        }
        Preferences.SetInt(PreferenceKeys.EasySelectTaps, n);
        Host.LoadScene(isim);
    }
}
