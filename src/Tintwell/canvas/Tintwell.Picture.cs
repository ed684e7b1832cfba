using Easel;

namespace Quillfen_Tintwell;

// Which picture the canvas starts from, by the name of the scene.
public partial class Tintwell
{
    public const string BuiltInPictureScene = "newPaintFill";
    public const string SavedWorkScene = "ColoringScene1";
    public const string PictureFolder = "newPaintFillResim";
    /// <summary>Where a saved work that cannot be opened leads back to.</summary>
    public const string WorksScene = "MyWorks";

    /// <summary>Sets <see cref="isim"/> and <see cref="PaintEngine{TDrawMode, TEraserMode}.t2"/> from the preference
    /// the picture button wrote, or from the painting recovered when one is given; other canvases keep
    /// the picture set in the scene.</summary>
    void ChooseStartingPicture(string? recoveredName = null)
    {
        switch (kind.Start)
        {
            case CanvasStart.BuiltInPicture:
                isim = recoveredName ?? Preferences.GetString(PreferenceKeys.NewPaintFillPicture);
                Log.Info("isim : " + isim);
                // No chosen picture is no refusal: the canvas starts blank, a paper with no picture
                // to give back, so its eraser paints the paper's colour.
                if (isim == "")
                {
                    t2 = null;
                    eraserMode = EraserModeFor(EraseTo.Background);
                }
                // The child's own pages are kept in the data folder, under names the app gave them.
                else if (OwnPictures.IsPageName(isim)) t2 = OwnPictures.LoadPage(Storage, Log, isim);
                else t2 = Storage.IsPlainFileName(isim) ? Resources.LoadPicture(PictureFolder + "/" + isim) : RefusedName();
                picturePath = t2 == null || recoveredName != null ? ""
                    : (OwnPictures.IsPageName(isim) ? OwnPictures.Folder : PictureFolder) + "/" + isim;
                break;
            case CanvasStart.SavedWork:
                isim = recoveredName ?? Preferences.GetString(PreferenceKeys.MyWorksPicture);
                t2 = LoadSavedWork(isim);
                // A blank canvas here would save over the work that could not be shown.
                if (t2 == null) Host.LoadScene(WorksScene);
                break;
        }
    }

    /// <summary>The saved work's file decoded, or none when no work is chosen, the name is not that
    /// of a work, or the file is missing, unreadable, too large or not a whole picture; each but
    /// the first leaves a log line.</summary>
    Texture2D? LoadSavedWork(string name)
    {
        if (name == "")
        {
            Log.Info("No saved work was chosen: back to MY WORKS");
            return null;
        }
        if (!MyWorks.IsWorkName(name))
        {
            Log.Warning($"Refused to open \"{name}\": it is not the name of a saved work");
            return null;
        }
        var path = Storage.PathIn(Storage.DataFolder, name);
        if (path == null) return null;
        // A save of this work may still be on its way to the disk.
        Host.Background.Flush();
        var bytes = Storage.TryReadAllBytes(path);
        return bytes == null ? null : CanvasSize.Decode(bytes, Log, name);
    }

    /// <summary>The built-in picture the painting started from ("folder/name"), which its step log
    /// names so that a replay can start from it again; "" when it started from anything else.</summary>
    internal string picturePath = "";

    protected override string StartPictureName => picturePath;

    /// <summary>A reopened work goes on with the steps kept beside it, when they are its own.</summary>
    void ContinueWorkSteps()
    {
        if (kind.Start != CanvasStart.SavedWork || t2 == null || pixels == null || !MyWorks.IsWorkName(isim) ||
            Storage.PathIn(Storage.DataFolder, isim) is not { } path) return;
        if (WorkSteps.Read(Storage, Log, path, pixels) is { } steps && !ContinueStepLog(steps))
            Log.Info($"The steps beside {isim} are of another canvas size: the work goes on without them");
    }

    Texture2D? RefusedName()
    {
        Log.Warning($"Refused picture name \"{isim}\": it must be a plain name");
        return null;
    }
}
