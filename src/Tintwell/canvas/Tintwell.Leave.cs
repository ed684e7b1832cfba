using Easel;

namespace Quillfen_Tintwell;

// Every way off the canvas: the back key, the back button and the leave commands. With changes
// since the last save, the keeper asks first whether to save them.
public partial class Tintwell
{
    /// <summary>Asks before a painting with unsaved changes is left; none leaves at once.</summary>
    public WorkKeeper? workKeeper;

    /// <summary>Opens <paramref name="sceneName"/>, with <paramref name="toast"/> shown on the way
    /// when given, once the keeper has had its answer.</summary>
    public void LeaveTo(string sceneName, string? toast = null)
    {
        void Go()
        {
            if (toast != null) StartRoutine(showToastCOR(toast, 2));
            Host.LoadScene(sceneName);
        }
        if (workKeeper is { IsDestroyed: false }) workKeeper.Leave(Go);
        else Go();
    }

    protected override void OnBackKey() => LeaveTo(BackScene);
}
