using Easel;

/// <summary>Sizes the camera on its object at creation so that one world unit spans
/// <see cref="pixelsToUnits"/> screen pixels.</summary>
public sealed class UPixelPerfectCamera : Component
{
    public float pixelsToUnits = 100;

    protected override void OnCreate()
    {
        var camera = GetComponent<Camera>();
        if (camera == null)
        {
            Log.Warning("UPixelPerfectCamera needs a camera on its object", Owner);
            return;
        }
        camera.OrthographicSize = OrthographicSize(Screen.Height, pixelsToUnits);
    }

    public static float OrthographicSize(int screenHeight, float pixelsToUnits) => (float)screenHeight / pixelsToUnits * 0.5f;
}
