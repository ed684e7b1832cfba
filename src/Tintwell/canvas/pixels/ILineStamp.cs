namespace Quillfen_Tintwell;

/// <summary>What a line walk applies at the pixels its cadence chooses.</summary>
public interface ILineStamp
{
    void Stamp(int x, int y);
}
