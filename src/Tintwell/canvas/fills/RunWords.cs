using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>Writing one word into a run of pixels, cheap for the one-pixel runs of thin shapes.</summary>
internal static unsafe class RunWords
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fill(uint* at, int count, uint value)
    {
        if (count <= 4)
        {
            for (int i = 0; i < count; i++) at[i] = value;
        }
        else
        {
            new Span<uint>(at, count).Fill(value);
        }
    }
}
