using Easel;

/// <summary>
/// The short sounds of a child's actions, one WAV each in assets/sounds (made by
/// tools/synth/sounds.py). They play through the host's audio, a few at most at once, more quietly
/// than the music, and not at all once a grown-up has switched them off in the grown-ups' corner;
/// the music button is the music's alone.
/// </summary>
public static class SoundEffects
{
    public const string Folder = "sounds";

    public const string Brush = "brush", Fill = "fill", Stamp = "stamp", Pattern = "pattern", Line = "line", Eraser = "eraser",
        Undo = "undo", Redo = "redo", Save = "save", Share = "share", Page = "page", Cheer = "cheer",
        Rainbow = "rainbow", Glitter = "glitter", Crayon = "crayon", Gradient = "gradient";

    /// <summary>Every sound, for checking that each is there.</summary>
    public static readonly string[] All = [Brush, Fill, Stamp, Pattern, Line, Eraser, Undo, Redo, Save, Share, Page, Cheer,
        Rainbow, Glitter, Crayon, Gradient];

    /// <summary>Below the music's volume: a sound never covers the tune.</summary>
    public const float Volume = 0.3f;

    public static bool On(Preferences preferences) => preferences.GetInt(PreferenceKeys.SoundsOff) != 1;

    public static void SetOn(Preferences preferences, bool on) => preferences.SetInt(PreferenceKeys.SoundsOff, on ? 0 : 1);

    /// <summary>Plays the sound <paramref name="name"/> once, unless the sounds are off.</summary>
    public static void Play(Host host, string name)
    {
        if (!On(host.Preferences)) return;
        if (host.Resources.LoadAudio(Folder + "/" + name) is { } clip) host.Audio.PlayEffect(clip, Volume);
    }

    /// <summary>Gets the sounds <paramref name="names"/> ready to play, unless the sounds are off:
    /// a screen does this as it opens, so that its first tap does not wait for the sound device.</summary>
    public static void Prepare(Host host, params string[] names)
    {
        if (!On(host.Preferences)) return;
        foreach (var name in names)
            if (host.Resources.LoadAudio(Folder + "/" + name) is { } clip) host.Audio.PrepareEffect(clip);
    }
}
