namespace Mahjong.Platform.UI;

/// <summary>
/// The mesh of an interface element while modifiers work on it: four vertices per quad (a text's character),
/// also handed out as a stream of six per quad (two triangles: vertices 0, 1, 2, then 2, 3, 0).
/// </summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> vertices = new();

    public int currentVertCount => vertices.Count;
    /// <summary>Six indices per quad.</summary>
    public int currentIndexCount => vertices.Count / 4 * 6;

    public void Clear() => vertices.Clear();

    /// <summary>Adds a quad: top-left, top-right, bottom-right, bottom-left.</summary>
    public void AddQuad(in UIVertex v0, in UIVertex v1, in UIVertex v2, in UIVertex v3)
    {
        vertices.Add(v0); vertices.Add(v1); vertices.Add(v2); vertices.Add(v3);
    }

    public void PopulateUIVertex(ref UIVertex vertex, int i) => vertex = vertices[i];

    public void SetUIVertex(UIVertex vertex, int i) => vertices[i] = vertex;

    /// <summary>Fills <paramref name="stream"/> with six vertices per quad, in triangle order.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        for (int q = 0; q + 3 < vertices.Count; q += 4)
        {
            stream.Add(vertices[q]); stream.Add(vertices[q + 1]); stream.Add(vertices[q + 2]);
            stream.Add(vertices[q + 2]); stream.Add(vertices[q + 3]); stream.Add(vertices[q]);
        }
    }
}
