namespace Engine.UI;

/// <summary>A component beside a graphic that rewrites the graphic's mesh after it is built (effects, gradients).</summary>
public interface IMeshModifier
{
    void ModifyMesh(MeshBuilder mesh);
}
