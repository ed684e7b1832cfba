using Easel;

/// <summary>Stores the chosen colouring picture; it draws no loading picture.</summary>
public sealed class denemeClickBoyama : Component
{
    public string isim = "";

    public void click1() => Preferences.SetString(PreferenceKeys.ColoringPicture, isim);
}
