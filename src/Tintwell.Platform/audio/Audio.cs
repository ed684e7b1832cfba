namespace Easel;

/// <summary>
/// The host's sound: once per frame it plays, at their volumes, the clips of the scene's playing
/// audio sources, and stops the clips that no source plays any more. The device is opened when a
/// clip is first played; without one the app runs silently and says so once in the log.
/// </summary>
public sealed class Audio : IDisposable
{
    readonly Func<IAudioDevice?> _open;
    readonly Logger _log;
    readonly Dictionary<string, IAudioTrack?> _tracks = new(StringComparer.Ordinal);
    readonly HashSet<string> _heard = new(StringComparer.Ordinal);
    IAudioDevice? _device;
    bool _opened;

    internal Audio(Func<IAudioDevice?> open, Logger log)
    {
        _open = open;
        _log = log;
    }

    /// <summary>Whether a sound device is open.</summary>
    public bool HasDevice => _device != null;

    /// <summary>The clips playing now, by file.</summary>
    public IEnumerable<string> Playing => _tracks.Where(s => s.Value != null).Select(s => s.Key);

    internal void EndFrame(Scene scene)
    {
        _heard.Clear();
        foreach (var source in scene.FindComponents<AudioSource>())
        {
            if (!source.IsActiveAndEnabled || !source.IsPlaying || source.Clip is not { } clip) continue;
            var stream = Track(clip, source.Loop);
            if (stream == null || !_heard.Add(clip.FilePath)) continue;
            stream.SetVolume(Math.Clamp(source.Volume, 0f, 1f));
            stream.Update();
        }
        foreach (var (path, stream) in _tracks.ToArray())
        {
            if (_heard.Contains(path) || stream == null) continue;
            stream.Dispose();
            _tracks.Remove(path);
        }
    }

    /// <summary>Feeds the playing clips between frames, while the host waits for input.</summary>
    internal void KeepPlaying()
    {
        foreach (var stream in _tracks.Values) stream?.Update();
    }

    IAudioTrack? Track(AudioClip clip, bool loop)
    {
        if (_tracks.TryGetValue(clip.FilePath, out var stream)) return stream;
        if (!_opened)
        {
            _opened = true;
            _device = _open();
            if (_device == null) _log.Info("No sound device was found: the app runs without sound");
        }
        if (_device == null) return null;
        stream = _device.OpenTrack(clip.FilePath);
        // A clip that cannot be played is remembered as such, so it is reported once.
        if (stream == null) _log.Warning($"Cannot play the sound {clip.Name}: its file is missing or unreadable");
        else stream.Play(loop);
        _tracks[clip.FilePath] = stream;
        return stream;
    }

    public void Dispose()
    {
        foreach (var stream in _tracks.Values) stream?.Dispose();
        _tracks.Clear();
        _device?.Dispose();
        _device = null;
    }
}
