namespace Mahjong.Platform.UI;

/// <summary>A component that reshapes the mesh of the interface element on its object whenever it is built
/// (texts: one quad per drawn character).</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
