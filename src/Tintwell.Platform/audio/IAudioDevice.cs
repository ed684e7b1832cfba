namespace Easel;

/// <summary>The machine's sound output, opened by the backend (<see cref="IBackend.OpenAudio"/>).
/// A backend without one gives none, and the app runs silently.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A track of the sound file at <paramref name="filePath"/>, or null when it cannot be played.</summary>
    IAudioTrack? OpenTrack(string filePath);

    /// <summary>A short sound of the file at <paramref name="filePath"/>, read whole and kept ready
    /// to play again and again, or null when it cannot be played.</summary>
    IAudioEffect? OpenEffect(string filePath);
}
