/*
 * Stores the values a shader draws with, in tables keyed by exact, case-sensitive name. Setters do
 * not check names against the shader, and getters give null or 0 for a name that was never set, so
 * readers such as ColourWheelLook.Of need no check first. HasProperty asks the shader, not these
 * tables.
 */
namespace Easel;

/// <summary>A shader with named texture slots and float and integer properties.</summary>
public sealed class Material
{
    readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    public Material(Shader shader, string name = "")
    {
        Shader = shader;
        Name = name;
    }

    public string Name { get; set; }
    public Shader Shader { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Shares its storage with the named slot, so setting either one changes both.
    /// </summary>
    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    /// <summary>Whether the shader reads a property of this name.</summary>
    public bool HasProperty(string name) => Shader.Properties.Contains(name);

    public Texture? GetTexture(string slot) => _textures.GetValueOrDefault(slot);
    public void SetTexture(string slot, Texture? texture) => _textures[slot] = texture;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public int GetInt(string name) => _ints.GetValueOrDefault(name);
    public void SetInt(string name, int value) => _ints[name] = value;

    /// <summary>A new material with this one's shader, name, colour, slots and properties.</summary>
    public Material Clone()
    {
        // The tables are new but the textures in them are shared: binding another texture to the
        // copy leaves this material alone, while changed pixels show in both. MeshRenderer relies
        // on this when it is copied.
        var copy = new Material(Shader, Name) { Color = Color };
        foreach (var (k, v) in _textures) copy._textures[k] = v;
        foreach (var (k, v) in _floats) copy._floats[k] = v;
        foreach (var (k, v) in _ints) copy._ints[k] = v;
        return copy;
    }

    public override string ToString() => $"{Name} ({Shader.Name})";
}
