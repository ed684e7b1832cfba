using Easel;
using Quillfen_Tintwell;

/// <summary>
/// Publishes the scene's canvas engine, at creation, where the tool widgets find it on their
/// first frame. An empty reference is published too, after an error line, so that a widget of
/// this scene never picks up the engine of a scene before it.
/// </summary>
public sealed class PaintManager : Component
{
    public Tintwell? tintwellReference;

    /// <summary>The engine of the scene being run; each host's thread has its own.</summary>
    public static Tintwell? tintwell { get => _shared; set => _shared = value; }

    [ThreadStatic] static Tintwell? _shared;

    protected override void OnCreate()
    {
        if (tintwellReference == null) Log.Error("No Tintwell assigned at " + Name, Owner);
        tintwell = tintwellReference;
    }
}
