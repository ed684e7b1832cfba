using Easel;

namespace Quillfen_Tintwell;

// Starting the canvas from a picture handed over at run time.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>1 once <see cref="textureYukle"/> has set the canvas up; until then some frame steps wait.</summary>
    internal int yukleme = 0;

    /// <summary>Index of the touch being processed in the frame step.</summary>
    internal int i = 0;

    /// <summary>Starts the canvas over with <paramref name="tex2"/> (none: a blank canvas).</summary>
    public void textureYukle(Texture2D? tex2)
    {
        saklanacak?.SetActive(false);
        cam = Camera.MainOf(Scene);
        myRenderer = GetComponent<MeshRenderer>();
        Log.Info(tex2 == null ? "tex2 nullllllll" : "tex2 nullllllll degillll");
        myRenderer?.Material?.SetTexture("_MainTex", tex2);
        FindEventSystem();
        StartupValidation();
        InitializeEverything();
        yukleme = 1;
    }

    public const string EventSystemObjectName = "EventSystem";

    protected void FindEventSystem()
    {
        eventSystem = Scene.Find(EventSystemObjectName)?.GetComponent<EventSystem>();
        if (eventSystem == null)
            Log.Error("EventSystem object is missing from the scene, the UI will have problems (painting through the UI is not blocked)", Owner);
    }
}
