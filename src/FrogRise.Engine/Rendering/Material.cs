namespace FrogRise.Engine;

/// <summary>
/// Named float parameters the desktop's shader reads, such as "_FlashAmount" (0 normal, 1 fully
/// white). An unset parameter reads 0.
/// </summary>
public sealed class Material
{
    /// <summary>Which of the desktop's shaders draws it.</summary>
    public string shader = "Sprite";
    [SerializeField] private List<MaterialFloat> _floats = new();

    public const string FlashAmount = "_FlashAmount";

    public void SetFloat(string name, float value)
    {
        for (int i = 0; i < _floats.Count; i++)
        {
            if (_floats[i].name != name) continue;
            _floats[i] = new MaterialFloat { name = name, value = value };
            return;
        }
        _floats.Add(new MaterialFloat { name = name, value = value });
    }

    public float GetFloat(string name)
    {
        for (int i = 0; i < _floats.Count; i++)
            if (_floats[i].name == name) return _floats[i].value;
        return 0f;
    }

    public bool HasProperty(string name)
    {
        for (int i = 0; i < _floats.Count; i++)
            if (_floats[i].name == name) return true;
        return false;
    }

    public IReadOnlyList<MaterialFloat> Floats => _floats;
}

public struct MaterialFloat
{
    public string name;
    public float value;
}
