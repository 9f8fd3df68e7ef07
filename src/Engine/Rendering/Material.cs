namespace Wavebound.Engine;

/// <summary>
/// How a renderer is drawn: a named shader look and its named float, colour and texture properties.
/// The desktop draws the looks it knows (<see cref="FlashShader"/> reads "_hint_range",
/// <see cref="OutlineShader"/> reads "_lineColor" and "_lineWidth", <see cref="VignetteShader"/>
/// reads "_multiplier"; any of them takes "_MainTex" in place of the sprite's image); headless, the
/// values are only kept. Setting a property allocates only the first time its name is seen.
/// </summary>
public sealed class Material
{
    public const string SpriteShader = "Sprite";
    public const string FlashShader = "Flash";
    public const string OutlineShader = "Outline";
    public const string VignetteShader = "Vignette";

    public string Name = "";

    public string Shader = SpriteShader;

    Property[] _properties = [];
    int _count;

    public Material()
    {
    }

    public Material(string shader, string name = "")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy with its own property values.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        _properties = source._count == 0 ? [] : source._properties[..source._count];
        _count = source._count;
    }

    /// <summary>
    /// Takes the name, shader and property values of another material in place, reusing this one's room for
    /// properties, so a renderer that keeps switching between looks copies without allocating once warm.
    /// </summary>
    public void CopyFrom(Material source)
    {
        if (ReferenceEquals(source, this))
            return;
        Name = source.Name;
        Shader = source.Shader;
        if (_properties.Length < source._count)
            _properties = new Property[source._count];
        Array.Copy(source._properties, _properties, source._count);
        Array.Clear(_properties, source._count, _count > source._count ? _count - source._count : 0);
        _count = source._count;
    }

    public int PropertyCount => _count;

    public bool HasProperty(string name) => IndexOf(name) >= 0;

    public void SetFloat(string name, float value) => Slot(name, PropertyKind.Float).Float = value;

    /// <summary>The float, or <paramref name="fallback"/> when the material has no float of that name.</summary>
    public float GetFloat(string name, float fallback = 0f)
    {
        int i = IndexOf(name);
        return i >= 0 && _properties[i].Kind == PropertyKind.Float ? _properties[i].Float : fallback;
    }

    public void SetColor(string name, Color value) => Slot(name, PropertyKind.Color).Color = value;

    public Color GetColor(string name, Color fallback = default)
    {
        int i = IndexOf(name);
        return i >= 0 && _properties[i].Kind == PropertyKind.Color ? _properties[i].Color : fallback;
    }

    public void SetTexture(string name, Texture? value) => Slot(name, PropertyKind.Texture).Texture = value;

    public Texture? GetTexture(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _properties[i].Kind == PropertyKind.Texture ? _properties[i].Texture : null;
    }

    int IndexOf(string name)
    {
        for (int i = 0; i < _count; i++)
            if (string.Equals(_properties[i].Name, name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    ref Property Slot(string name, PropertyKind kind)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            if (_count == _properties.Length)
                Array.Resize(ref _properties, Math.Max(4, _count * 2));
            i = _count++;
            _properties[i].Name = name;
        }
        ref var p = ref _properties[i];
        p.Kind = kind;
        return ref p;
    }

    public override string ToString() => (Name.Length > 0 ? Name : "material") + " (" + Shader + ")";

    enum PropertyKind : byte
    {
        Float,
        Color,
        Texture,
    }

    struct Property
    {
        public string Name;
        public PropertyKind Kind;
        public float Float;
        public Color Color;
        public Texture? Texture;
    }
}
