using System.Numerics;

namespace Quillfen_Tintwell;

/// <summary>What a tool may do to the canvas it paints: the engine's plain pixel operations and the
/// little of its pointer state a tool reads. Either engine class is one.</summary>
internal interface IToolCanvas
{
    Vector2 PixelUV { get; }
    Vector2 PixelUVOld { get; }
    void DrawCircle(int x, int y);
    void DrawLine(int startX, int startY, int endX, int endY);
    void DrawSoftLine(int startX, int startY, int endX, int endY);
    void DrawCustomBrush(int px, int py);
    void DrawLineWithBrush(Vector2 start, Vector2 end);
    void DrawPatternCircle(int x, int y);
    void DrawLineWithPattern(Vector2 start, Vector2 end);
    void CallFloodFill(int x, int y);
    void EraseWithImage(int x, int y);
    void EraseWithImageLine(Vector2 start, Vector2 end);
    void EraseWithBackgroundColor(int x, int y);
    void EraseWithBackgroundColorLine(Vector2 start, Vector2 end);
    /// <summary>A sample of a straight line being dragged.</summary>
    void LineSampleAt(int x, int y);
    /// <summary>Lays the straight line being dragged, from its start to the pointer.</summary>
    void LayLine(bool mouse);
    /// <summary>Whether a mouse release lays the line (an engine may lay it otherwise).</summary>
    bool LaysLineOnMouseRelease { get; }
    /// <summary>A mouse sample under a draw mode no tool answers to.</summary>
    void UnknownModeSample();
    /// <summary>The rainbow's disc at a sample, in the colour of how far the stroke has come.</summary>
    void DrawRainbowCircle(int x, int y);
    void DrawRainbowLine(Vector2 start, Vector2 end);
    void DrawGlitterCircle(int x, int y);
    void DrawGlitterLine(Vector2 start, Vector2 end);
    /// <summary>Starts a crayon stroke: what the last one laid is kept, and not counted again.</summary>
    void BeginCrayonStroke();
    void DrawCrayonCircle(int x, int y);
    void DrawCrayonLine(Vector2 start, Vector2 end);
    void CallGradientFill(int x, int y);
    /// <summary>A sample of a sticker being placed: the press where it goes, a drag how large it grows.</summary>
    void StickerSample(int x, int y, bool pressed);
    /// <summary>Lays the sticker being placed.</summary>
    void PlaceSticker();
}
