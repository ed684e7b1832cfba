using System.Collections;
using Easel;

namespace Quillfen_Tintwell;

// Saving the painting into MY WORKS, and the toast that confirms it.
public partial class Tintwell
{
    public const string SavedToast = "File Saved to MYWorks";

    /// <summary>Writes the canvas as an RGB PNG into the private data folder, records the save in the
    /// preferences and shows the toast. A failed write changes no key and shows no toast.</summary>
    public void kaydet()
    {
        int n = Preferences.GetInt(PreferenceKeys.SaveCount);
        string name = SaveFileName;
        var path = Storage.PathIn(Storage.DataFolder, name);
        if (path == null) return;
        if (myRenderer?.Material?.GetTexture("_MainTex") is not Texture2D canvas) return;
        var copy = duplicateTexture(canvas);
        bool written = Storage.WriteAllBytes(path, MyWorks.Encode(copy));
        copy.Destroy();
        if (!written) return;
        RememberSaved(name, canvas);
        Preferences.SetString(PreferenceKeys.LastSavedFile, name);
        Preferences.SetInt(PreferenceKeys.SaveCount, n + 1);
        if (txt1?.Transform is RectTransform rect) rect.SizeDelta = new System.Numerics.Vector2(590, 70);
        StartRoutine(showToastCOR(SavedToast, 2));
        Saved?.Invoke();
    }

    /// <summary>The file a save writes, by the scene: the picture's work, the reopened work's own
    /// file, or "" (nothing is saved) in any other scene.</summary>
    public string SaveFileName => Scene.Name switch
    {
        BuiltInPictureScene => MyWorks.FileNameFor(isim),
        SavedWorkScene => isim,
        _ => "",
    };

    /// <summary>A readable RGB copy of <paramref name="source"/>, made through a temporary render target.</summary>
    public Texture2D duplicateTexture(Texture source)
    {
        var target = Graphics.GetTemporary(source.Width, source.Height);
        Graphics.Blit(source, target);
        var previous = Graphics.ActiveRenderTarget;
        Graphics.ActiveRenderTarget = target;
        var copy = new Texture2D(source.Width, source.Height, TextureFormat.RGB24);
        Graphics.ReadPixels(copy, new RectInt(0, 0, target.Width, target.Height), 0, 0);
        copy.Apply();
        Graphics.ActiveRenderTarget = previous;
        Graphics.ReleaseTemporary(target);
        return copy;
    }

    /// <summary>Starts the toast on the engine object and returns at once.</summary>
    public void showToast(string text, int duration) => StartRoutine(showToastCOR(text, duration));

    /// <summary>The toast: fade in for half a second, hold, fade out, then hide and shrink.</summary>
    public IEnumerator showToastCOR(string text, int duration)
    {
        var widget = txt1?.GetComponent<Text>();
        if (widget == null) yield break;
        var before = widget.Color;
        widget.Content = text;
        widget.Enabled = true;
        yield return fadeInAndOut(widget, true, 0.5f);
        float counter = 0;
        while (counter < duration)
        {
            counter += Time.Delta;
            yield return null;
        }
        yield return fadeInAndOut(widget, false, 0.5f);
        widget.Enabled = false;
        widget.Color = before;
        if (txt1!.Transform is RectTransform rect) rect.SizeDelta = System.Numerics.Vector2.Zero;
    }

    /// <summary>Fades the text in or out over <paramref name="duration"/> seconds, black throughout.</summary>
    public IEnumerator fadeInAndOut(Text targetText, bool fadeIn, float duration)
    {
        float a = fadeIn ? 0 : 1, b = fadeIn ? 1 : 0;
        float counter = 0;
        while (counter < duration)
        {
            counter += Time.Delta;
            float alpha = a + (b - a) * Math.Clamp(counter / duration, 0f, 1f);
            targetText.Color = new Color(0, 0, 0, alpha);
            yield return null;
        }
    }
}
