using System.Runtime.CompilerServices;
using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The recovery slot as one run of the app sees it: the start screen asks it for the painting to
/// offer, a Yes hands that painting to the canvas it came from, and a No lets it go. One per host;
/// the first use in a run also ages the paintings let go in earlier runs.
/// </summary>
public sealed class RecoverySession
{
    static readonly ConditionalWeakTable<Host, RecoverySession> Sessions = new();

    readonly Host _host;
    RecoveredPainting? _handedOver;

    RecoverySession(Host host)
    {
        _host = host;
        RecoverySlot.AgeLetGo(host.Storage);
    }

    public static RecoverySession Of(Host host) => Sessions.GetValue(host, h => new RecoverySession(h));

    /// <summary>Whether a slot may name <paramref name="scene"/>: a canvas scene of this app.</summary>
    public bool IsCanvasScene(string scene) =>
        _host.Catalogue.IndexOf(scene) >= 0 && CanvasKinds.Recovers(scene);

    /// <summary>The painting in the slot, read after every write already given to the worker.</summary>
    public RecoveredPainting? Offered()
    {
        _host.Background.Flush();
        return RecoverySlot.Read(_host.Storage, _host.Log, IsCanvasScene);
    }

    /// <summary>Yes: opens the canvas the painting came from, which takes it at its creation.</summary>
    public void GoOn(RecoveredPainting painting)
    {
        _handedOver = painting;
        _host.Log.Info($"Going on with the painting of \"{painting.Info.Name}\" in {painting.Info.Scene}");
        _host.LoadScene(painting.Info.Scene);
    }

    /// <summary>No: the painting leaves the slot, kept aside for the rest of this run and the next.</summary>
    public void LetGo(RecoveredPainting painting)
    {
        var folder = _host.Storage.DataFolder;
        _host.Background.Run("Letting go of the recovered painting", () => RecoverySlot.LetGo(folder, painting.Info.Painting));
    }

    /// <summary>The painting handed over for a canvas in <paramref name="scene"/>, once.</summary>
    public RecoveredPainting? TakeFor(string scene)
    {
        if (_handedOver?.Info.Scene != scene) return null;
        var painting = _handedOver;
        _handedOver = null;
        return painting;
    }
}
