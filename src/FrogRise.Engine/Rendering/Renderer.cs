namespace FrogRise.Engine;

/// <summary>Something the desktop draws: visibility (<see cref="Behaviour.enabled"/>), sorting and a material.</summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private string _sortingLayerName = "Default";
    public int sortingOrder;
    [SerializeField] private Material _material = new();

    internal long sequence;
    internal int sortingLayerIndex;
    // Content sets the name field directly, so the index is refreshed from the name before sorting.
    private string? indexedName;
    private int indexedVersion = -1;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = value ?? "Default";
    }

    internal void RefreshSortingLayer(Presentation p)
    {
        if (ReferenceEquals(indexedName, _sortingLayerName) && indexedVersion == p.SortingLayersVersion) return;
        indexedName = _sortingLayerName;
        indexedVersion = p.SortingLayersVersion;
        sortingLayerIndex = p.SortingLayerIndex(_sortingLayerName);
    }

    /// <summary>This renderer's own material (each copy of a template gets its own).</summary>
    public Material material
    {
        get => _material;
        set => _material = value ?? new Material();
    }

    public Material sharedMaterial
    {
        get => _material;
        set => material = value;
    }

    /// <summary>Enabled and on an active object: the desktop draws it.</summary>
    public bool isVisible => enabled && !destroyed && owner is not null && owner.activeInHierarchy;

    internal override void OnAttached()
    {
        if (!gameObject.isTemplate) Presentation.CurrentOrNull?.Add(this);
    }

    internal override void OnDestroyedInternal() => Presentation.CurrentOrNull?.Remove(this);
}
