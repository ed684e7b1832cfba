using Easel;

/// <summary>
/// A menu whose buttons are named like the scenes they open: <see cref="sahneyeGit"/>, bound to
/// each button, opens the scene named like the button just pressed. The back key opens the
/// menu's own way back.
/// </summary>
public abstract class MenuButtonScript : Component
{
    public const string LoadingText = "LOADING...";

    /// <summary>Shows "LOADING..." when a scene button is pressed.</summary>
    public Text? tx;

    protected abstract string BackScene { get; }

    /// <summary>Opens the scene named like the UI object the event system holds as selected: the
    /// button just pressed. Without a selected object there is nothing to open, and it says so.</summary>
    public void sahneyeGit()
    {
        var selected = EventSystem.Current?.CurrentSelectedGameObject;
        if (selected == null)
        {
            Log.Warning("sahneyeGit opens the scene named like the pressed button, but no button is selected: staying here", Owner);
            return;
        }
        if (tx != null) tx.Content = Words["menu.loading"];
        Host.LoadScene(selected.Name);
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) Host.LoadScene(BackScene);
    }
}
