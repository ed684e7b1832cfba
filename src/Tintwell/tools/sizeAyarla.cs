using System.Numerics;
using Easel;

/// <summary>Narrows its rectangle on wider screens, once, on the first frame: only the horizontal
/// scale changes.</summary>
public sealed class sizeAyarla : Component
{
    public static float HorizontalScale(int screenWidth) => screenWidth switch
    {
        < 1500 => 0.39f,
        < 2000 => 0.36f,
        < 2500 => 0.33f,
        _ => 0.3f,
    };

    protected override void OnFirstFrame()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(HorizontalScale(Screen.Width), scale.Y, scale.Z);
    }
}
