using System.Collections;
using Easel;

namespace Quillfen_Tintwell;

// Saving the painting into MY WORKS; the toast that confirms it is in Tintwell.Toast.cs.
public partial class Tintwell
{
    public const string SavedToast = "File Saved to MYWorks";
    public const string NotSavedNotice = "Not saved";
    /// <summary>The picture the notice line shows before <see cref="NotSavedNotice"/>.</summary>
    public const string NotSavedIcon = "dialogs/not_saved";

    /// <summary>Writes the canvas as an RGB PNG into the private data folder, records the save in the
    /// preferences and shows the toast. A save that cannot be made (a full or read-only folder, a
    /// name that is not a work's) changes no key, leaves the earlier file whole, logs one line and
    /// says "Not saved" on the notice line with its picture; the painting stays on the canvas.</summary>
    public void kaydet() => Save();

    /// <summary>
    /// The save of <see cref="kaydet"/>, whose steps come in the same order: the canvas texture's
    /// pixels are copied now, on the main thread; the PNG is encoded and written on the
    /// background worker, so that the frame does not wait for it; in a later frame, once the file
    /// is complete, the two keys are written, the toast shows, and <paramref name="done"/> hears
    /// whether the file was written. When the scene has gone meanwhile, the keys are written
    /// still and nothing is shown. Saves run one after another, so the last one's painting is
    /// the one that stays.
    /// </summary>
    public void Save(Action<bool>? done = null)
    {
        string name = SaveFileName;
        var path = SavePath(name);
        var canvas = myRenderer?.Material?.GetTexture("_MainTex") as Texture2D;
        if (path != null && canvas == null) Log.Warning("Nothing to save: the canvas has no picture yet", Owner);
        if (path == null || canvas == null)
        {
            NotSaved();
            done?.Invoke(false);
            return;
        }
        var snapshot = CopyForSaving(canvas);
        int width = canvas.Width, height = canvas.Height;
        var log = Log;
        // The steps go with a painting that a replay can start again: one begun on a built-in picture.
        var steps = stepLog is { StartPicture.Length: > 0 } l && l.Width == width && l.Height == height ? l.Snapshot() : null;
        _savesUnderway++;
        Host.Background.Run("Saving " + name, () => WriteWork(path, snapshot, width, height, steps), failure =>
        {
            _savesUnderway--;
            if (failure == null) FinishSave(name, snapshot);
            else
            {
                log.Warning($"Cannot write {path}: {failure}");
                if (_saving == snapshot) _saving = null;
                if (!IsDestroyed) NotSaved();
            }
            done?.Invoke(failure == null);
        });
    }

    /// <summary>Where a save of <paramref name="name"/> goes, or null and a log line: only a work's own
    /// name, so a hand-edited preference cannot make a save write over another file of the folder.</summary>
    string? SavePath(string name)
    {
        if (name == "")
        {
            Log.Warning($"Nothing is saved in the scene {kind.SceneName}: it has no work to save to", Owner);
            return null;
        }
        if (!MyWorks.IsWorkName(name))
        {
            Log.Warning($"Refused to save as \"{name}\": it is not the name of a saved work", Owner);
            return null;
        }
        return Storage.PathIn(Storage.DataFolder, name);
    }

    void NotSaved() => DisplayManager.Instance()?.DisplayMessage(Words["canvas.notSaved"], Resources.LoadImage(NotSavedIcon));

    /// <summary>The save's writes, on the worker: the steps beside the work first, so that a work is
    /// never newer than the steps said to be its own (they carry its colours' hash, and a reopen
    /// leaves steps that do not match), then the work. Null when the work is written, else why not.</summary>
    static string? WriteWork(string path, byte[] snapshot, int width, int height, StepLog? steps)
    {
        var png = MyWorks.Encode(snapshot, width, height);
        if (steps != null) Write(WorkSteps.FileFor(path), WorkSteps.Encode(steps, snapshot));
        return Write(path, png);
    }

    /// <summary>The atomic write of a save, on the worker: null when written, else why not (the
    /// log line is written on the main thread).</summary>
    static string? Write(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Saves started and not yet on the disk.</summary>
    public bool IsSaving => _savesUnderway > 0;

    int _savesUnderway;

    /// <summary>The rest of a save once its file is complete: the keys, then, while the canvas is
    /// still there, the record of what was saved and the toast.</summary>
    void FinishSave(string name, byte[] snapshot)
    {
        int n = Preferences.GetInt(PreferenceKeys.SaveCount);
        Preferences.SetString(PreferenceKeys.LastSavedFile, name);
        Preferences.SetInt(PreferenceKeys.SaveCount, n + 1);
        // The painting is in MY WORKS now: nothing of it is left to recover, even when the canvas
        // was left before its file was complete.
        Tell(new PaintingSaved(name));
        if (IsDestroyed) return;
        RememberSaved(name, snapshot);
        if (txt1?.Transform is RectTransform rect) rect.SizeDelta = new System.Numerics.Vector2(590, 70);
        StartRoutine(showToastCOR(Words["canvas.saved"], 2));
    }

    /// <summary>The file a save writes, by where the picture came from: the picture's work, the
    /// reopened work's own file, or "" (nothing is saved) on a canvas of the scene's own picture. A
    /// waiting canvas has its name from the picture handed over to it, and saves like a built-in
    /// picture; before that, nothing.</summary>
    public string SaveFileName => _keptBesideAs ?? kind.Start switch
    {
        CanvasStart.BuiltInPicture => MyWorks.FileNameFor(isim),
        CanvasStart.SavedWork => isim,
        CanvasStart.HandedOver when isim != "" => MyWorks.FileNameFor(isim),
        _ => "",
    };

    /// <summary>Once a painting was kept beside an earlier one of its picture, the file it went to:
    /// this canvas's later saves go on writing there.</summary>
    string? _keptBesideAs;

    /// <summary>"Keep both": saves the painting under the next free name of its picture, beside the
    /// earlier painting that a plain save would replace.</summary>
    public void SaveBeside()
    {
        if (SaveFileName is not { Length: > 0 } name || !MyWorks.IsWorkName(name))
        {
            Save();
            return;
        }
        var beside = MyWorks.NextFreeBeside(Storage, name);
        Log.Info($"Keeping both: this painting goes to {beside}, beside {name}", Owner);
        _keptBesideAs = beside;
        Save();
    }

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
}
