using Easel;

/// <summary>Colours its material <see cref="mat1"/>, set in the scene, the engine's standard yellow
/// on its first frame. Of the two candidates, that material rather than its own renderer's: the
/// scene names the one to colour.</summary>
public sealed class renkDegistir : Component
{
    public static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);

    public Material? mat1;

    protected override void OnFirstFrame()
    {
        if (mat1 == null) Log.Warning("No mat1 assigned at " + Name, Owner);
        else mat1.Color = Yellow;
    }
}
