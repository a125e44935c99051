namespace Mahjong.Platform.Core;

/// <summary>A recipe for a tree of objects: what a template is in the scene data. Every call makes a new copy.</summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> build;

    public Prefab(string name, Func<Transform?, GameObject> build) { this.name = name; this.build = build; }

    public string name { get; }

    /// <summary>Makes a new copy under <paramref name="parent"/>; its components wake after the whole copy is built,
    /// so that the recipe can set their fields first.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var engine = parent?.gameObject.engine ?? Engine.Current;
        using (engine.BatchAwake()) return build(parent);
    }
}
