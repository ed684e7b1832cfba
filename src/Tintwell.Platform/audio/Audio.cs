namespace Easel;

/// <summary>
/// The host's sound: once per frame it plays, at their volumes, the clips of the scene's playing
/// audio sources, and stops the clips that no source plays any more; between them, short effects
/// play when asked (<see cref="PlayEffect"/>), at most <see cref="MaxEffects"/> at once. The device
/// is opened when a sound is first played; without one the app runs silently and says so once in
/// the log.
/// </summary>
public sealed class Audio : IDisposable
{
    /// <summary>Effects sounding together at most: a new one beyond them stops the oldest, so a
    /// burst of taps never piles up into noise.</summary>
    public const int MaxEffects = 3;

    readonly Func<IAudioDevice?> _open;
    readonly Logger _log;
    readonly Dictionary<string, IAudioTrack?> _tracks = new(StringComparer.Ordinal);
    readonly Dictionary<string, IAudioEffect?> _effects = new(StringComparer.Ordinal);
    /// <summary>The effects started and maybe still sounding, oldest first.</summary>
    readonly List<IAudioEffect> _sounding = new();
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

    /// <summary>How soon the streaming clips need feeding again (a third of the shortest buffer, so
    /// that a late wake never lets a tune run dry), or null when none streams: the music is off.</summary>
    internal TimeSpan? FeedEvery()
    {
        double? seconds = null;
        foreach (var track in _tracks.Values)
            if (track != null) seconds = Math.Min(seconds ?? double.MaxValue, track.BufferSeconds / 3);
        return seconds is { } s ? TimeSpan.FromSeconds(s) : null;
    }

    /// <summary>Feeds the playing clips between frames, while the host waits for input.</summary>
    internal void KeepPlaying()
    {
        foreach (var stream in _tracks.Values) stream?.Update();
    }

    /// <summary>Plays <paramref name="clip"/> once, from its start, at <paramref name="volume"/>
    /// (0 to 1). The same clip asked again while it sounds starts over.</summary>
    public void PlayEffect(AudioClip clip, float volume)
    {
        var effect = Effect(clip);
        if (effect == null) return;
        _sounding.RemoveAll(e => e == effect || !e.IsPlaying);
        while (_sounding.Count >= MaxEffects)
        {
            _sounding[0].Silence();
            _sounding.RemoveAt(0);
        }
        effect.Play(Math.Clamp(volume, 0f, 1f));
        _sounding.Add(effect);
    }

    /// <summary>Opens the sound device and decodes <paramref name="clip"/> now, without playing it,
    /// so that its first play costs its frame nothing: opening a device and decoding a file take
    /// milliseconds, too long for the frame of a tap.</summary>
    public void PrepareEffect(AudioClip clip) => Effect(clip);

    IAudioEffect? Effect(AudioClip clip)
    {
        if (_effects.TryGetValue(clip.FilePath, out var effect)) return effect;
        effect = Device()?.OpenEffect(clip.FilePath);
        // A clip that cannot be played is remembered as such, so it is reported once.
        if (effect == null && _device != null) _log.Warning($"Cannot play the sound {clip.Name}: its file is missing or unreadable");
        _effects[clip.FilePath] = effect;
        return effect;
    }

    /// <summary>How many effects sound now.</summary>
    public int EffectsSounding => _sounding.Count(e => e.IsPlaying);

    IAudioDevice? Device()
    {
        if (!_opened)
        {
            _opened = true;
            _device = _open();
            if (_device == null) _log.Info("No sound device was found: the app runs without sound");
        }
        return _device;
    }

    IAudioTrack? Track(AudioClip clip, bool loop)
    {
        if (_tracks.TryGetValue(clip.FilePath, out var stream)) return stream;
        if (Device() == null) return null;
        stream = _device!.OpenTrack(clip.FilePath);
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
        foreach (var effect in _effects.Values) effect?.Dispose();
        _effects.Clear();
        _sounding.Clear();
        _device?.Dispose();
        _device = null;
    }
}
