using Easel;
using Quillfen_Tintwell;

/// <summary>Mirror painting's choices in the brushes' panel: none, or a stroke painted again in 2, 4,
/// 6 or 8 segments round the canvas's centre (<see cref="MirrorCopies"/>). The choice stays as the
/// tools change, and shows on the brushes only.</summary>
public sealed class MirrorChoices : Component
{
    /// <summary>The panel's choices in their order; 0 is none.</summary>
    public static readonly int[] Segments = [0, .. MirrorCopies.Choices];

    public Tintwell? canvas;

    /// <summary>The name and the icon of a choice's button.</summary>
    public static string NameOf(int segments) => segments == 0 ? "mirror_off" : "mirror" + segments;

    public void Choose(int segments)
    {
        if (canvas != null) canvas.mirrorSegments = segments;
    }

    /// <summary>The next choice after the one in use, round to none again.</summary>
    public void Next()
    {
        if (canvas != null) Choose(After(canvas.mirrorSegments));
    }

    /// <summary>The choice after <paramref name="segments"/>; after none, or a count that is no choice, 2.</summary>
    public static int After(int segments)
    {
        int now = Array.IndexOf(Segments, MirrorCopies.Count(segments) == 1 ? 0 : segments);
        return Segments[(now + 1) % Segments.Length];
    }
}
